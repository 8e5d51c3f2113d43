using Tavlo.Engine.Hosting;
using Tavlo.Engine.Tweening;

namespace Tavlo.Engine.Tests.Tweening;

/// <summary>A headless world with an empty scene loaded, stepped at 1/60 s.</summary>
public sealed class TweenScene
{
    public TweenScene() => Host.RegisterScene("Empty", () => { }).Start("Empty");

    public HeadlessHost Host { get; } = new();
    public long Frame => Host.World.Clock.FrameCount;
    public TweenSystem System => Host.World.GetService<TweenSystem>()!;

    public void Step(int frames = 1) => Host.Step(frames);
}
