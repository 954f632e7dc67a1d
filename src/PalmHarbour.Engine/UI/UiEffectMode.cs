namespace PalmHarbour.Engine.UI;

/// <summary>How a <see cref="UiEffect"/> changes the colours of its sub-tree.</summary>
public enum UiEffectMode
{
    None,

    /// <summary>Every colour becomes its grey of equal brightness (a button that can no longer be used).</summary>
    Grayscale,
}
