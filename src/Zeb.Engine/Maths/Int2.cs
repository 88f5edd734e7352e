namespace Zeb.Engine;

/// <summary>A pair of whole numbers, such as a grid's columns and rows.</summary>
public readonly record struct Int2(int X, int Y);
