using Tavlo.Game.Gameplay.Boosters;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// The modes in which a booster waits on the board for its target (a joker for a one-card stack, the delete for
/// any card), and the prompt panel that says so.
/// </summary>
internal sealed class BoardBoosterModes
{
    private readonly Board _board;
    private NotificationPanel? _notificationPanel;
    private BoosterDelete? _boosterDelete;
    private BoosterViewJoker? _activeBoosterJoker;
    private bool _deleteBoosterActivated;

    public BoardBoosterModes(Board board) => _board = board;

    public event Action? Activated;
    public event Action? Deactivated;

    /// <summary>Setting a booster shows its prompt; clearing it announces the end only if one was waiting.</summary>
    public BoosterViewJoker? ActiveBoosterJoker
    {
        get => _activeBoosterJoker;
        set
        {
            if (value is not null)
            {
                Activated?.Invoke();
                NotificationPanel?.Show(value);
            }
            else if (_activeBoosterJoker is not null)
            {
                Deactivated?.Invoke();
                NotificationPanel?.Hide();
            }
            _activeBoosterJoker = value;
        }
    }

    /// <summary>Switching it off always announces the end of the mode, even when it was already off.</summary>
    public bool DeleteBoosterActivated
    {
        get => _deleteBoosterActivated;
        set
        {
            _deleteBoosterActivated = value;
            if (value)
            {
                Activated?.Invoke();
                NotificationPanel?.ShowDeleteBoosterPanel();
                return;
            }
            NotificationPanel?.Hide();
            Deactivated?.Invoke();
        }
    }

    public bool BoosterJokerActivated => _activeBoosterJoker is not null;

    /// <summary>A new level starts with the prompt gone and no joker waiting.</summary>
    public void Reset()
    {
        NotificationPanel?.HideImmediately();
        _activeBoosterJoker?.Deactivate();
    }

    public void DeactivateBoosters()
    {
        _activeBoosterJoker?.Deactivate();
        BoosterDelete?.Deactivate();
    }

    // Looked up when first needed: the game screen that holds them may be built after the board.
    private NotificationPanel? NotificationPanel => _notificationPanel ??= Find<NotificationPanel>();

    private BoosterDelete? BoosterDelete => _boosterDelete ??= Find<BoosterDelete>();

    private T? Find<T>() where T : class => _board.SceneObject.World?.Scenes.FindObjectOfType<T>(includeInactive: true);
}
