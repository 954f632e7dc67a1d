namespace Trellis;

/// <summary>Small static helpers the framework and the game share: JSON, text formatting, unit conversion, type lookup.</summary>
public static partial class Utility
{
}
