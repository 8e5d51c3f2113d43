/*
 * Tells TextObject which of its fields holds the label, if any.
 */
namespace Tavlo.Game.Localization;

public enum TextType
{
    None = 0,
    UiText = 1,
    MeshText = 2,
    RichText = 3,
}
