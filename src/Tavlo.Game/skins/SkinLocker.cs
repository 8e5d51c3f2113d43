using Tavlo.Engine.Scene;

namespace Tavlo.Game.Skins;

/// <summary>The padlock of a skin not yet the player's; a locked skin cannot be chosen. Once open it stays open.</summary>
public sealed class SkinLocker : Component
{
    [SerializeField] private SceneObject? _lockImage;
    private Skin? _skin;
    private SkinView? _skinView;

    public void UpdateView()
    {
        var unlocked = _skin?.Unlocked != false;
        _lockImage?.SetActive(!unlocked);
        if (_skinView?.Toggle is { } toggle)
            toggle.Interactable = unlocked;
        if (unlocked)
            Enabled = false;
    }

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(SceneObject lockImage) => _lockImage = lockImage;

    protected override void OnCreate()
    {
        _skinView = GetComponent<SkinView>();
        _skin = _skinView?.Skin;
    }

    protected override void OnEnable() => UpdateView();
}
