namespace Tavlo.Engine.UI;

/// <summary>A graphic reached by the interface walk, with what it inherited; listed back to front.</summary>
internal readonly record struct VisibleGraphic(Graphic Graphic, InterfaceFrame Frame);
