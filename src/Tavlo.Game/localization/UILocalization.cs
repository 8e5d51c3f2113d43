using Tavlo.Engine.Scene;

namespace Tavlo.Game.Localization;

/// <summary>Shows the translation of <see cref="Key"/> in its object's label, in whatever language is current.</summary>
public class UILocalization : Component
{
    /// <summary>The English text, which is the key of its translations.</summary>
    public string Key = "";

    private TextObject? _textObject;

    public void Localize()
    {
        if (LocalizationService.IsLive && LocalizationService.Instance is { } service && _textObject is not null)
            _textObject.Text = Translate(service);
    }

    protected virtual string Translate(LocalizationService service) => service.GetTextByKey(Key).ParceNewLine();

    protected override void OnStart()
    {
        Initialize();
        Localize();
    }

    protected override void OnDestroy()
    {
        _textObject?.Delete();
        LocalizationService.StopListening(Localize);
    }

    private void Initialize()
    {
        LocalizationService.Listen(Localize);
        _textObject = new TextObject(SceneObject);
    }
}
