using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.UI.Windows.Shop;

namespace Tavlo.Game.UI;

/// <summary>
/// Keeps an element (the coins counter) in sight above the shop and its dimming while the shop is open; it takes no
/// touches meanwhile, so nothing under the shop can be pressed through it.
/// </summary>
public sealed class AddCanvasOnShopOpen : Component
{
    /// <summary>Above the windows and their veil, below the waiting loader and the ads.</summary>
    public const int ShopOpenSortOrder = 2;

    private Canvas? _canvas;

    public bool IsLifted => _canvas is { OverrideSorting: true };

    protected override void OnCreate()
    {
        _canvas = GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        _canvas.OverrideSorting = false;
        UIWindowShop.Open += OnShopOpen;
        UIWindowShop.Closed += OnShopClosed;
    }

    protected override void OnDestroy()
    {
        UIWindowShop.Open -= OnShopOpen;
        UIWindowShop.Closed -= OnShopClosed;
    }

    private void OnShopOpen()
    {
        if (_canvas is null)
            return;
        _canvas.ReceivesTouches = false;
        _canvas.OverrideSorting = true;
        _canvas.SortOrder = ShopOpenSortOrder;
    }

    private void OnShopClosed()
    {
        if (_canvas is null)
            return;
        _canvas.ReceivesTouches = true;
        _canvas.OverrideSorting = false;
    }
}
