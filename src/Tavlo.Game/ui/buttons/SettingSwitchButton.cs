using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Audio;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.UI.Buttons;

/// <summary>
/// A switch of one of the player's flags: a press flips it and saves at once. The flag is read again every time
/// the switch shows, so a switch in two windows never disagrees with the other.
/// </summary>
public abstract class SettingSwitchButton : Component
{
    protected OnOffStateGraphic? _onOffStateGraphic;
    protected IPersistantProgressService? _persistantProgress;
    protected ISavedLoadService? _saveLoad;
    protected ISoundPlayer? _soundPlayer;
    protected Button? _button;

    public void OnClick()
    {
        if (_persistantProgress?.Progress is not { } progress)
            return;
        SetFlag(progress, !GetFlag(progress));
        _saveLoad?.SaveProgress();
        AfterSwitch();
        UpdateView();
    }

    protected abstract bool GetFlag(PlayerProgress progress);

    protected abstract void SetFlag(PlayerProgress progress, bool isOn);

    /// <summary>What else follows a flip, once the flag is saved.</summary>
    protected virtual void AfterSwitch()
    {
    }

    protected override void OnCreate()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
        _persistantProgress = AllServices.Container.Single<IPersistantProgressService>();
        _saveLoad = AllServices.Container.Single<ISavedLoadService>();
        _soundPlayer = AllServices.Container.Single<ISoundPlayer>();
        _onOffStateGraphic = SceneObject.GetComponentInChildren<OnOffStateGraphic>();
        UpdateView();
    }

    protected override void OnEnable() => UpdateView();

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    private void UpdateView()
    {
        if (_onOffStateGraphic is not null && _persistantProgress?.Progress is { } progress)
            _onOffStateGraphic.SetIsOnState(GetFlag(progress));
    }
}
