/*
 * Forwards reads and stops on any struct handle to the plain tween behind its AsTween, with the
 * struct constraint letting the generic calls run without boxing the handle.
 */
namespace Tavlo.Engine.Tweening;

/// <summary>What every kind of handle reads and does, through the plain <see cref="Tween"/> it stands for.</summary>
public static class TweenHandles
{
    extension<T>(T handle) where T : struct, ITweenHandle
    {
        public object? Target => handle.AsTween.Target;
        public Ease Ease => handle.AsTween.Ease;
        public float Delay => handle.AsTween.Delay;
        public int Loops => handle.AsTween.Loops;
        public LoopType LoopType => handle.AsTween.LoopType;
        public float Duration => handle.AsTween.Duration;
        // Counts delay and every loop, unlike Duration: two 0.5 s plays after a 1 s delay end near
        // 2, not 0.5.
        public float Elapsed => handle.AsTween.Elapsed;
        public bool IsComplete => handle.AsTween.IsComplete;
        public bool IsActive => handle.AsTween.IsActive;

        public void Kill(bool complete = false) => handle.AsTween.Kill(complete);

        public void Complete() => handle.AsTween.Complete();
    }
}
