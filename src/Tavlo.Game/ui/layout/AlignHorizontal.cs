/*
 * Routes enabling and language changes alike through AlignNextFrame to Align, which rebuilds the
 * layout from the root while the row's own group is switched off.
 */
using System.Collections;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Localization;

namespace Tavlo.Game.UI.Layout;

/// <summary>Lays its row out afresh one frame after it is enabled and after every change of language.</summary>
public sealed class AlignHorizontal : Component
{
    public void Align()
    {
        if (GetComponent<HorizontalLayoutGroup>() is not { } row)
            return;
        row.Enabled = false;
        LayoutRebuilder.ForceRebuild(Transform.Root);
        row.Enabled = true;
    }

    public void WaitFrameAndAlign()
    {
        // A request made while inactive is dropped; the next OnEnable starts a pass of its own.
        if (IsActiveAndEnabled)
            StartRoutine(AlignNextFrame());
    }

    protected override void OnEnable()
    {
        StartRoutine(AlignNextFrame());
        LocalizationService.Listen(WaitFrameAndAlign);
    }

    protected override void OnDisable()
    {
        // Undoes the Listen in OnEnable, so repeated enabling does not pile up listeners.
        LocalizationService.StopListening(WaitFrameAndAlign);
    }

    private IEnumerator AlignNextFrame()
    {
        yield return Wait.NextFrame;
        Align();
    }
}
