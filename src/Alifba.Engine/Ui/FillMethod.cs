namespace Alifba.Engine.Ui;

public enum FillMethod
{
    /// <summary>The whole picture.</summary>
    None,

    /// <summary>Revealed from the left by the fill amount.</summary>
    Horizontal,

    /// <summary>Revealed from the bottom by the fill amount.</summary>
    Vertical,

    /// <summary>Revealed as a pie from the top, clockwise.</summary>
    Radial,
}
