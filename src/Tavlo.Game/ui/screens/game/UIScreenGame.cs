using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Boosters;

namespace Tavlo.Game.UI.Screens.Game;

/// <summary>
/// The screen the board, its goals and the boosters live on. It has its own drawing layer, so hiding it only
/// stops drawing and touches: a move under way runs to its end and releases the input it locked.
/// </summary>
public sealed class UIScreenGame : UIFragment
{
    [SerializeField] private Button? _pauseButton;
    [SerializeField] private BoardKeyboardControl? _keyboard;
    [SerializeField] private Board? _board;
    [SerializeField] private BoosterKeys? _boosterKeys;

    public override UIFragmentName FragmentName => UIFragmentName.Game;

    public override bool ArrowKeysSteerContent => true;

    public override void Init()
    {
        base.Init();
        ListenToClicks(_pauseButton, OnBackClick);
    }

    public override void OnStartShowing(object? data) => LetKeysDriveBoard(true);

    public override void OnHidden()
    {
        base.OnHidden();
        LetKeysDriveBoard(false);
    }

    /// <summary>Back first puts away a booster waiting for its target; only then does it pause.</summary>
    public override void OnBackClick()
    {
        if (_board is { } board && (board.BoosterJokerActivated() || board.DeleteBoosterActivated))
            board.DeactivateBoosters();
        else
            _uiController?.ShowUIWindow(UIFragmentName.Pause);
    }

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Button pauseButton, BoardKeyboardControl keyboard, Board board, BoosterKeys boosterKeys)
    {
        _pauseButton = pauseButton;
        _keyboard = keyboard;
        _board = board;
        _boosterKeys = boosterKeys;
    }

    // Live from the scene's load, but out of sight until first shown.
    protected override void OnCreate() => LetKeysDriveBoard(false);

    // The keys tap where the cards lie, so with the board out of sight they would press whatever is shown there.
    private void LetKeysDriveBoard(bool on)
    {
        if (_keyboard is not null)
            _keyboard.Enabled = on;
        if (_boosterKeys is not null)
            _boosterKeys.Enabled = on;
    }
}
