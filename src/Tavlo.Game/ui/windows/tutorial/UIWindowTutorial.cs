using System.Collections;
using System.Numerics;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tweening;

namespace Tavlo.Game.UI.Windows.Tutorial;

/// <summary>A tutorial page whose pointing hand, when asked to, shows the move by swinging to and fro.</summary>
public sealed class UIWindowTutorial : UIFragment
{
    public const float PointerDelay = 2.5f;
    public static readonly Vector3 PointerSwing = new(150, -150, 0);

    [SerializeField] private SceneObject? _pointer;
    private Tweener? _tween;

    public override UIFragmentName FragmentName => UIFragmentName.Tutorial;

    public override void OnStartShowing(object? data)
    {
        // Shown again without the back key in between: one swing at a time, from its start.
        StopPointer();
        _pointer?.SetActive(false);
        if (data is true)
            StartRoutine(AnimatePointer());
    }

    public override void OnBackClick()
    {
        StopPointer();
        _uiController?.HideCurrentWindow();
    }

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(SceneObject pointer) => _pointer = pointer;

    private void StopPointer()
    {
        _tween?.Kill();
        _tween = null;
        StopAllRoutines();
        if (_pointer is not null)
            _pointer.Transform.LocalPosition = Vector3.Zero;
    }

    private IEnumerator AnimatePointer()
    {
        yield return Wait.Seconds(PointerDelay);
        if (_pointer is null)
            yield break;
        _pointer.SetActive(true);
        _tween = _pointer.Transform.LocalMoveTo(PointerSwing, 1f).SetLoops(-1, LoopType.Yoyo);
    }
}
