using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Raylib;
using Tavlo.Engine.Rendering;

namespace Tavlo.Splash;

/// <summary>Stands in for the game's first scene until the game registers its own: the name over the card table.</summary>
public sealed class SplashScene : IFrameSystem
{
    public const string Name = "Initial";

    public static void Register(RaylibHost host)
    {
        host.World.AddSystem(FramePhase.Draw, new SplashScene());
        host.RegisterScene(Name, () => { });
    }

    public void Tick(World world)
    {
        var list = world.GetService<DrawList>()!;
        list.Clear();
        list.Add(new DrawCommand { Kind = DrawKind.Rectangle, ObjectName = "Table", Position = new Vector2(540, 960), Size = new Vector2(1080, 1920), Pivot = new Vector2(0.5f, 0.5f), Color = Color.FromHex("#1E6B3A"), FillAmount = 1 });
        list.Add(new DrawCommand { Kind = DrawKind.Text, ObjectName = "Title", Position = new Vector2(540, 1100), Size = new Vector2(900, 300), Pivot = new Vector2(0.5f, 0.5f), Color = Color.White, Text = "Tavlo", FontSize = 200, Bold = true, Alignment = TextAlignment.Center, FillAmount = 1 });
        list.Add(new DrawCommand { Kind = DrawKind.Text, ObjectName = "Sub", Position = new Vector2(540, 800), Size = new Vector2(900, 300), Pivot = new Vector2(0.5f, 0.5f), Color = Color.White, Text = "Привет ♠♣♥♦ — «ok» Ünïcödé", FontSize = 60, Alignment = TextAlignment.Center, Wrap = true, FillAmount = 1 });
        list.Add(new DrawCommand { Kind = DrawKind.Sprite, ObjectName = "Card", Position = new Vector2(300, 400), Size = new Vector2(200, 280), Pivot = new Vector2(0.5f, 0.5f), Rotation = 15, Color = Color.White, Sprite = new Sprite("h/a", 250, 350), FillAmount = 1 });
        list.Add(new DrawCommand { Kind = DrawKind.Sprite, ObjectName = "Card2", Position = new Vector2(780, 400), Size = new Vector2(200, 280), Pivot = new Vector2(0.5f, 0.5f), Color = Color.White, Sprite = new Sprite("s/k", 250, 350), FillAmount = 0.6f, FillMethod = FillMethod.Radial });
        list.Add(new DrawCommand { Kind = DrawKind.Rectangle, ObjectName = "Btn", Position = new Vector2(540, 250), Size = new Vector2(400, 120), Pivot = new Vector2(0.5f, 0.5f), Rotation = -10, CornerRadius = 40, Color = new Color(1, 0.8f, 0.2f, 0.9f), FillAmount = 1 });
    }
}
