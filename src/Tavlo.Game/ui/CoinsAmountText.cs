using System.Globalization;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.UI;

/// <summary>The player's coins, wherever it is placed; every save may have changed them, so each one shows them anew.</summary>
public sealed class CoinsAmountText : Component
{
    private Label? _text;
    private IPersistantProgressService? _persistantProgress;
    private ISavedLoadService? _saveLoad;

    protected override void OnCreate()
    {
        _text = GetComponent<Label>();
        _persistantProgress = AllServices.Container.Single<IPersistantProgressService>();
        _saveLoad = AllServices.Container.Single<ISavedLoadService>();
        Show();
        if (_saveLoad is not null)
            _saveLoad.Changed += Show;
    }

    protected override void OnDestroy()
    {
        if (_saveLoad is not null)
            _saveLoad.Changed -= Show;
    }

    private void Show()
    {
        if (_text is not null && _persistantProgress?.Progress is { } progress)
            _text.Text = progress.Coins.ToString(CultureInfo.InvariantCulture);
    }
}
