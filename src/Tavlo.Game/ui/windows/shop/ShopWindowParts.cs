using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Ads;

namespace Tavlo.Game.UI.Windows.Shop;

/// <summary>The scene objects the shop window works with, as its builder lays them out.</summary>
internal sealed record ShopWindowParts(
    SceneObject CoinsContent,
    SceneObject BoostersContent,
    OnOffStateGraphic CoinsLook,
    OnOffStateGraphic BoostersLook,
    RewardedVideoBtnShop RewardedVideo,
    Button CoinsTab,
    Button BoostersTab);
