/*
 * Makes the result's clips in code and registers each under one name as both clip and trigger, so
 * firing a trigger plays the clip of the same name. Tracks find their nodes by name, which is why
 * the window's builder names its star nodes through StarName.
 */
using System.Globalization;
using Tavlo.Engine.Animation;

namespace Tavlo.Game.UI.Windows.LevelComplete;

/// <summary>The clips of the result: the earned stars popping in one after the other, and the coin's bounce.</summary>
internal static class ResultAnimations
{
    public const int StarCount = 3;
    private const float StarDelay = 0.3f;

    public static string StarName(int index) => "Star " + (index + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Triggers "1-star" to "3-star" pop that many stars in; "0-star" shows none.</summary>
    public static void AddStarClips(Animator animator)
    {
        // The bound is inclusive, which gives four clips, from "0-star" to "3-star".
        for (var earned = 0; earned <= StarCount; earned++)
        {
            var name = earned.ToString(CultureInfo.InvariantCulture) + "-star";
            // Lasts 3 * 0.3 + 0.5 = 1.4. The third star starts at 0.95 and settles at 1.27, inside
            // the clip; a longer delay or pop has to keep that so.
            var clip = new AnimationClip(name, StarDelay * StarCount + 0.5f);
            // With two earned, the first two stars start at 0.35 and 0.65, and the third is held
            // at scale 0.
            for (var i = 0; i < StarCount; i++)
                clip.AddTrack(i < earned ? Pop(StarName(i), 0.35f + i * StarDelay) : AnimationTrack.LocalScale(StarName(i), new Keyframe(0, 0)));
            animator.AddClip(name, clip);
            animator.AddTrigger(name, name);
        }
    }

    public static void AddCoinClips(Animator animator, string coin)
    {
        var bounce = new AnimationClip(UIWindowLevelComplete.RewardCoinTrigger, 1.2f).AddTrack(Pop(coin, 0.2f));
        // Starts from full size, as the coin is already on show by then, and ends at scale 1 and
        // rotation 0, so it is left at rest.
        var doubled = new AnimationClip(UIWindowLevelComplete.DoubleCoinTrigger, 0.9f)
            .AddTrack(AnimationTrack.LocalScale(coin, new Keyframe(0, 1), new Keyframe(0.2f, 1.6f), new Keyframe(0.45f, 0.9f), new Keyframe(0.6f, 1f)))
            .AddTrack(AnimationTrack.LocalRotation(coin, new Keyframe(0, 0), new Keyframe(0.15f, -14), new Keyframe(0.3f, 12), new Keyframe(0.45f, 0)));
        foreach (var clip in new[] { bounce, doubled })
        {
            animator.AddClip(clip.Name, clip);
            animator.AddTrigger(clip.Name, clip.Name);
        }
    }

    // From nothing, a little past full size, then settling.
    private static AnimationTrack Pop(string path, float start) => AnimationTrack.LocalScale(path,
        new Keyframe(0, 0), new Keyframe(start, 0), new Keyframe(start + 0.18f, 1.3f), new Keyframe(start + 0.32f, 1f));
}
