using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Skins;

/// <summary>One skin of the skins window: switching its toggle on makes it the player's cards.</summary>
public sealed class SkinView : Component
{
    [SerializeField] private Skin? _skin;
    [SerializeField] private Toggle? _toggle;
    [SerializeField] private SceneObject[] _selectedMarks = [];
    private IPersistantProgressService? _persistantProgress;

    /// <summary>A skin has been chosen: every card shown redraws in the current one.</summary>
    public static event Action? Selected;

    public Skin? Skin => _skin;

    public Toggle? Toggle => _toggle;

    /// <summary>Switches the view's toggle on, which chooses its skin unless it is chosen already.</summary>
    public void ForceSelect()
    {
        if (_toggle is not null)
            _toggle.IsOn = true;
    }

    /// <summary>Tells every card shown to redraw in the player's current skin.</summary>
    public static void RaiseSelected() => Selected?.Invoke();

    /// <summary>Makes <paramref name="skin"/> the player's cards, saves the choice and redraws every card shown.</summary>
    public static void Choose(Skin skin, PlayerProgress progress)
    {
        progress.SkinID = skin.ID;
        AllServices.Container.Single<ISavedLoadService>()?.SaveProgress();
        Selected?.Invoke();
    }

    public void OnClick(bool isOn)
    {
        ShowSelection();
        if (isOn && _skin is not null && _persistantProgress?.Progress is { } progress)
            Choose(_skin, progress);
    }

    /// <summary>The marks of the chosen skin follow the toggle.</summary>
    public void ShowSelection()
    {
        foreach (var mark in _selectedMarks)
            mark.SetActive(_toggle?.IsOn == true);
    }

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Skin skin, Toggle toggle, SceneObject[] selectedMarks)
    {
        _skin = skin;
        _toggle = toggle;
        _selectedMarks = selectedMarks;
    }

    protected override void OnCreate()
    {
        _persistantProgress = AllServices.Container.Single<IPersistantProgressService>();
        _toggle?.OnValueChanged.AddListener(OnClick);
        ShowSelection();
    }

    protected override void OnDestroy() => _toggle?.OnValueChanged.RemoveAllListeners();
}
