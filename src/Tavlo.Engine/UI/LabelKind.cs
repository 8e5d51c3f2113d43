namespace Tavlo.Engine.UI;

/// <summary>The three text components a label may stand for; all of them share one API and one way of drawing.</summary>
public enum LabelKind
{
    Plain,
    WorldText,
    RichText,
}
