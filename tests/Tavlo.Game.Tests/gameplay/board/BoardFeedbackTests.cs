/*
 * Checks the score pop-up and the card shake by stepping the headless host frame by frame and
 * reading scale, position, rotation and colour from the scene. Each test builds its own
 * BoardAidsFixture, deals the OnePair board and disposes the fixture at the end, which also fails
 * the test if a callback threw. Expected values depend on the 1/60 s frame, so a changed tween
 * length or step moves them.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;
using Tavlo.Game.Gameplay.Boards;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>The score pop-up and the shake of a refused move, with the timings of their tweens at 1/60 s.</summary>
public sealed class BoardFeedbackTests : SharedStateTest
{
    /// <summary>
    /// The rows run from y = 3 down to y = 0. The 5s and 6s at the bottom left are the only
    /// neighbours that share a suit, so swipes elsewhere are refused.
    /// </summary>
    private static readonly string[] OnePair = ["2d 2h 2s 2c", "3s 3c 3d 3h", "4d 4h 4s 4c", "5s 6s 5d 5h"];

    [Fact]
    public void ScoringAFourCardRunOfHighCardsShowsItsPoints()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        aids.F.SetPile(0, 0, "js qs");
        aids.F.SetPile(1, 0, "ks as");

        // The right pile moves onto the left one, making the run js qs ks as.
        aids.At(1, 0).OnSwiped(Directions.Left);
        aids.F.Host.StepUntil(() => aids.F.Happened.Contains("Joined"));

        Assert.True(aids.Score.SceneObject.ActiveSelf);
        Assert.Equal("+2400", Text(aids));
    }

    [Fact]
    public void ThePopUpSwellsSettlesThenFloatsUpAndFadesOverItsWholeTime()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        var start = aids.Score.Transform.LocalPosition.Y;

        aids.Score.Show(600);
        Assert.Equal(0f, aids.Score.Transform.LocalScale.X);
        // Frames 27, 54, 90 and 104 end the swell, the settling, the first rise and the fade (1.725 s in all).
        var samples = new List<(float Scale, float Rise, float Alpha)>();
        var frame = 0;
        // The whole time is 103.5 frames, so 103 is the last unfinished frame and 104 the first
        // finished one. The last rise goes from 40 to 160 in 0.225 s after frame 90: at frame 103
        // it is 13/60 / 0.225 = 0.963 done, giving 40 + 120 * 0.963 = 155.56 and an alpha of
        // 0.037.
        foreach (var at in new[] { 27, 54, 90, 103, 104 })
        {
            aids.F.Host.Step(at - frame);
            frame = at;
            samples.Add((aids.Score.Transform.LocalScale.X, aids.Score.Transform.LocalPosition.Y - start, Alpha(aids)));
        }

        Assert.Equal([(1.1f, 0f, 1f), (1f, 0f, 1f), (1f, 40f, 1f), (1f, 155.56f, 0.037f), (1f, 160f, 0f)],
            samples.Select(s => (MathF.Round(s.Scale, 3), MathF.Round(s.Rise, 2), MathF.Round(s.Alpha, 3))));
    }

    [Fact]
    public void ANewScoreStartsTheAnimationOverFromItsBeginning()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        var start = aids.Score.Transform.LocalPosition;
        aids.Score.Show(300);
        // At 1.5 s the first pop-up has risen by 40 and is about to fade, so the second Show has
        // position and scale to reset.
        aids.F.Host.Advance(1.5f);

        aids.Score.Show(1200);

        Assert.Equal("+1200", Text(aids));
        Assert.Equal(start, aids.Score.Transform.LocalPosition);
        Assert.Equal(0f, aids.Score.Transform.LocalScale.X);
        Assert.Equal(1f, Alpha(aids));
        // Tweens left over from the first Show would have faded the pop-up by now; an alpha of 1
        // shows that only the new animation runs.
        aids.F.Host.Advance(1.2f);
        Assert.Equal(1f, Alpha(aids));
    }

    [Fact]
    public void AShakeWobblesAndBlushesForAFifthOfASecond()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        var card = aids.At(2, 2).CardUpper();
        var face = card.Transform.Find("Face")!.SceneObject.GetComponent<Image>()!;

        card.GetComponent<ShakeEffect>()!.Shake();
        var rotations = new List<float>();
        // Four samples three frames apart cover 12 frames, or 0.2 s. The colour is checked at
        // frame 6, while the shake is still under way.
        for (var step = 0; step < 4; step++)
        {
            aids.F.Host.Step(3);
            rotations.Add(MathF.Round(card.Transform.LocalRotation, 3));
            if (step == 1)
                Assert.NotEqual(Color.White, face.Color);
        }

        Assert.Equal([-3f, 3f, -3f, 0f], rotations);
        Assert.Equal(Color.White, face.Color);
    }

    [Fact]
    public void TwoRefusedSwipesInQuickSuccessionLeaveTheCardUprightAndWhite()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        var card = aids.At(2, 2).CardUpper();
        var face = card.Transform.Find("Face")!.SceneObject.GetComponent<Image>()!;

        aids.At(2, 2).OnSwiped(Directions.Right);
        // Four frames is a third of a shake, so the second one starts on a tilted, tinted card and
        // must not take that state as its resting one.
        aids.F.Host.Step(4);
        aids.At(2, 2).OnSwiped(Directions.Up);
        aids.F.Host.Advance(0.5f);

        Assert.Equal(0f, card.Transform.LocalRotation);
        Assert.Equal(Color.White, face.Color);
    }

    [Fact]
    public void AShakeCutShortByTheCardLeavingIsUndoneWhenItComesBack()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        var card = aids.At(2, 2).CardUpper();
        card.GetComponent<ShakeEffect>()!.Shake();
        aids.F.Host.Step(4);

        // No frame runs between switching off, switching on and the asserts, so the reset cannot
        // come from the tween playing on.
        card.SceneObject.SetActive(false);
        card.SceneObject.SetActive(true);

        Assert.Equal(0f, card.Transform.LocalRotation);
        Assert.Equal(Color.White, card.Transform.Find("Face")!.SceneObject.GetComponent<Image>()!.Color);
    }

    private static string Text(BoardAidsFixture aids) => aids.Score.SceneObject.GetComponentInChildren<Label>()!.Text;

    private static float Alpha(BoardAidsFixture aids) => aids.Score.SceneObject.GetComponent<CanvasGroup>()!.Alpha;
}
