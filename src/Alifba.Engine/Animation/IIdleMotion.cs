namespace Alifba.Engine.Animation;

/// <summary>
/// A component that keeps its object moving in an endless idle loop of its own (a tail that swings, a
/// hand that waves), as a looping animator does: decorative motion, which a renderer may show at a
/// lower rate than the frames it steps.
/// </summary>
public interface IIdleMotion;
