using System.Globalization;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.UI.Screens.LevelMap;

/// <summary>The stars won on the whole map against all there are to win; a won level is saved, so each save shows it anew.</summary>
public sealed class LevelMapStarsTotal : Component
{
    public const int StarsPerLevel = 3;

    [SerializeField] private int _levelsCount;
    private Label? _text;
    private IPersistantProgressService? _persistantProgress;
    private ISavedLoadService? _saveLoad;
    private int _shownWon = -1;

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(int levelsCount) => _levelsCount = levelsCount;

    protected override void OnCreate()
    {
        _text = GetComponent<Label>();
        _persistantProgress = AllServices.Container.Single<IPersistantProgressService>();
        _saveLoad = AllServices.Container.Single<ISavedLoadService>();
        if (_saveLoad is not null)
            _saveLoad.Changed += Show;
    }

    protected override void OnEnable() => Show();

    protected override void OnDestroy()
    {
        if (_saveLoad is not null)
            _saveLoad.Changed -= Show;
    }

    private void Show()
    {
        if (_text is null || _persistantProgress?.Progress is not { } progress)
            return;
        var won = 0;
        for (var level = 1; level <= _levelsCount; level++)
            won += progress.StarsOnLevel(level);
        // Every save asks, a scored stack's too: the text is spelled only when the count changed.
        if (won == _shownWon)
            return;
        _shownWon = won;
        _text.Text = string.Create(CultureInfo.InvariantCulture, $"{won}/{_levelsCount * StarsPerLevel}");
    }
}
