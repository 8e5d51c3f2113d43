namespace Tavlo.Bench.Soak;

/// <summary>One minute's figures: what the summary compares between the first minute and the last, and the printed line.</summary>
internal sealed record MinuteLine(double RssMb, int Handles, double FrameP50, string Text);
