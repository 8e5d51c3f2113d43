using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Achievements;

/// <summary>The picture on a row's medallion: what the achievement counts. White pictures are tinted to the medallion.</summary>
public sealed class AchievementIcon : Component
{
    [SerializeField] private Image? _picture;
    [SerializeField] public Color Tint = Color.White;

    public static (string Sprite, bool White) PictureOf(AchievementType type) => type switch
    {
        AchievementType.CollectRed => ("h/suit", false),
        AchievementType.CollectBlack => ("s/suit", false),
        AchievementType.CollectScore => ("UI/Star", false),
        AchievementType.CollectHighCards => ("UI/Crown", true),
        AchievementType.UseJoker => ("UI/Jester", true),
        AchievementType.UseBomb => ("UI/Bomb", false),
        AchievementType.UseShuffle => ("UI/Shuffle", true),
        _ => ("UI/Clock", true),
    };

    public void Show(AchievementType type)
    {
        if (_picture is null)
            return;
        var (sprite, white) = PictureOf(type);
        _picture.Sprite = World?.Content.LoadSprite(sprite);
        _picture.Color = white ? Tint : Color.White;
    }

    /// <summary>For the template's builder, which plays the part of a scene file here.</summary>
    internal void Set(Image picture, Color tint)
    {
        _picture = picture;
        Tint = tint;
    }
}
