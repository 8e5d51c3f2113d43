/*
 * Looks up the object's label once, at construction, and files it by its kind into one of three
 * fields, with TextType recording which. Text reads and writes through Current, which picks the
 * field by TextType, so field and type must change together.
 */
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Localization;

/// <summary>The text of a scene object, whichever of the three text kinds it carries; without one, writes do nothing.</summary>
public sealed class TextObject
{
    private Label? _uiText;
    private Label? _meshText;
    private Label? _richText;

    public TextObject(SceneObject target)
    {
        var label = target.GetComponent<Label>();
        (TextType, _uiText, _meshText, _richText) = label?.Kind switch
        {
            LabelKind.Plain => (TextType.UiText, label, null, null),
            LabelKind.WorldText => (TextType.MeshText, null, label, null),
            LabelKind.RichText => (TextType.RichText, null, null, label),
            _ => (TextType.None, (Label?)null, (Label?)null, (Label?)null),
        };
    }

    public TextType TextType { get; private set; }

    public string Text
    {
        get => Current?.Text ?? "";
        set
        {
            if (Current is { } label)
                label.Text = value;
        }
    }

    /// <summary>
    /// Lets go of the label without altering it: afterwards Text reads as empty and writes are
    /// dropped, so a later Localize changes nothing.
    /// </summary>
    public void Delete()
    {
        (_uiText, _meshText, _richText) = (null, null, null);
        TextType = TextType.None;
    }

    private Label? Current => TextType switch
    {
        TextType.UiText => _uiText,
        TextType.MeshText => _meshText,
        TextType.RichText => _richText,
        _ => null,
    };
}
