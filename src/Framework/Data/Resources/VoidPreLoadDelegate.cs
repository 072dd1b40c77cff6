namespace Vantric.Data.Resources;

/// <summary>Progress of a preload: assets finished so far and the table's size.</summary>
public delegate void VoidPreLoadDelegate(int curCount, int totalCount);
