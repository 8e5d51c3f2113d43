/*
 * Writes the stored coin count into the label beside it, once on creation and again at each
 * Changed event of the save service, until destroyed.
 */
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.UI;

/// <summary>The player's coins, wherever it is placed; every save may have changed them, so each one shows them anew.</summary>
public sealed class CoinsAmountText : Component
{
    private Label? _textAmount;
    private IPersistantProgressService? _persistantProgress;
    private ISavedLoadService? _savedLoadService;

    protected override void OnCreate()
    {
        _textAmount = GetComponent<Label>();
        _persistantProgress = AllServices.Container.Single<IPersistantProgressService>();
        _savedLoadService = AllServices.Container.Single<ISavedLoadService>();
        Show();
        if (_savedLoadService is not null)
            _savedLoadService.Changed += Show;
    }

    protected override void OnDestroy()
    {
        // Left subscribed, the service would keep calling Show on a destroyed component.
        if (_savedLoadService is not null)
            _savedLoadService.Changed -= Show;
    }

    private void Show()
    {
        // Progress is read afresh on each call, so while it is null the label keeps its text and a
        // later save can fill it.
        if (_textAmount is not null && _persistantProgress?.Progress is { } progress)
            _textAmount.ShowNumber(progress.Coins);
    }
}
