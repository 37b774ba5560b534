namespace Alifba.Engine.Text;

/// <summary>The bidirectional character types the line orderer tells apart.</summary>
internal enum BidiClass : byte
{
    /// <summary>
    /// AL stays apart from R because only AL turns the European numbers after it into AN; Levels
    /// then folds it into R.
    /// </summary>
    L, R, AL, EN, ES, ET, AN, CS, NSM, BN, B, S, WS, ON,
}
