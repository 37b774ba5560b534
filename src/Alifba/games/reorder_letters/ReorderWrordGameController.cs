namespace Alifba.Games.ReorderLetters;

/// <summary>Placeholder until the letters-to-carts round is written.</summary>
public sealed class ReorderWrordGameController : Engine.Core.Component
{
}
