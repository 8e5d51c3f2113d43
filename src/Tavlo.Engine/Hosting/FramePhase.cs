namespace Tavlo.Engine.Hosting;

/// <summary>Steps of a frame where systems plug in. The fixed steps between them are listed on <see cref="World.Step"/>.</summary>
public enum FramePhase
{
    MainThreadActions,
    Input,
    Tweens,
    Draw,
}
