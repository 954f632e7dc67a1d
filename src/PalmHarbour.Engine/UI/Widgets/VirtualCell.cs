namespace PalmHarbour.Engine.UI.Widgets;

/// <summary>A cell object on screen in a virtual list or grid and the item index it shows.</summary>
public readonly record struct VirtualCell(int Index, RectTransform Rect);
