namespace Zub2;

/// <summary>A tap on the bottom bar item at <paramref name="index"/>.</summary>
public delegate void OnBottomItemClick(int index);
