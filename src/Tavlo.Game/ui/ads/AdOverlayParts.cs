using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.UI.Ads;

/// <summary>The pieces of the ad overlay that change from one ad, and one second, to the next.</summary>
public sealed record AdOverlayParts(
    Label Ribbon,
    Label Headline,
    Label Body,
    IReadOnlyList<Image> Cards,
    SceneObject CountdownPlate,
    Label Countdown,
    Label Caption,
    Image Progress,
    Button Close);
