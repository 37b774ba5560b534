namespace Alifba.Shell;

/// <summary>The dog's swinging tail.</summary>
public sealed class RotateDogTale : RotateTale
{
}
