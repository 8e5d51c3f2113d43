using System.Numerics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Ads;
using Tavlo.Game.Scenes;

namespace Tavlo.Game.UI.Pieces;

/// <summary>The look of every offer of a rewarded video: a green button with the video sign at its left.</summary>
internal static class RewardedPieces
{
    public const string VideoSprite = "UI/Video";

    /// <summary>
    /// The button, with its words (<paramref name="words"/>: in the player's language) or a figure beside the video
    /// sign and, when given, a picture after them; it fades out through its own group once it has paid.
    /// </summary>
    public static Button VideoButton(string name, Transform parent, Vector2 position, Vector2 size, Sprite? video,
        string text, float fontSize, bool words, Sprite? after = null)
    {
        var button = UIPieces.RaisedButton(name, parent, position, size, text, fontSize, Palette.Video, Palette.VideoDeep,
            Palette.Cream);
        button.SceneObject.AddComponent<CanvasGroup>();
        var iconSize = size.Y * 0.52f;
        var left = -size.X / 2 + size.Y * 0.3f;
        var icon = UIPieces.Icon(button, video, iconSize, Palette.Cream);
        icon.Transform.LocalPosition = new Vector3(left + iconSize / 2, 2, 0);
        var right = size.X / 2 - size.Y * 0.3f;
        if (after is not null)
        {
            var picture = ScenePieces.Picture("After", button.Transform, new Vector2(right - iconSize / 2, 2), new Vector2(iconSize), after);
            picture.Transform.SetSiblingIndex(icon.Transform.GetSiblingIndex());
            right -= iconSize + 12;
        }
        var label = UIPieces.ButtonLabel(button);
        var start = left + iconSize + 16;
        label.Transform.LocalPosition = new Vector3((start + right) / 2, 4, 0);
        label.Transform.Size = new Vector2(right - start, label.Transform.Size.Y);
        if (words)
            label.Localized();
        else
            label.FittedToWidth();
        return button;
    }

    /// <summary>Sends the player back to <paramref name="window"/> when the video could not be shown.</summary>
    public static void ReturnsTo(this Button button, UIFragmentName window) =>
        button.SceneObject.AddComponent<RewardedAdErrorHandler>().Construct(window);
}
