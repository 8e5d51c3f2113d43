using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Localization;

/// <summary>A picture with lettering on it, taken from the current language's image folder.</summary>
public sealed class LocalizedImage : Component
{
    public const string ImagesFolder = "Images/";

    /// <summary>The picture's file name inside each language's folder.</summary>
    public string name = "";

    private Image? image;

    public static string PicturePath(string language, string pictureName) => ImagesFolder + language + "/" + pictureName;

    protected override void OnCreate()
    {
        image = GetComponent<Image>();
        SetPicture();
        LocalizationService.Listen(SetPicture);
    }

    protected override void OnDestroy() => LocalizationService.StopListening(SetPicture);

    private void SetPicture()
    {
        if (image is not null && LocalizationService.Instance is { } service && World is { } world)
            image.Sprite = world.Content.LoadSprite(PicturePath(service.Localization, name));
    }
}
