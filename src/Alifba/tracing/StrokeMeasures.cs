namespace Alifba.Tracing;

/// <summary>
/// How closely a traced letter followed its guide, distances as shares of the letter's height.
/// </summary>
/// <param name="Mean">Mean distance of the drawn points from the guide.</param>
/// <param name="Worst">Largest distance of a drawn point from the guide.</param>
/// <param name="Covered">Share of the guide that lies near the drawing.</param>
/// <param name="Steadiness">Guide length over drawn length (at most 1): a wobbly line is longer than its guide.</param>
/// <param name="Backward">Share of the drawn movement that went back along the guide.</param>
/// <param name="InOrder">The parts were written in their order: the body before its dots.</param>
public readonly record struct StrokeMeasures(double Mean, double Worst, double Covered, double Steadiness, double Backward, bool InOrder);
