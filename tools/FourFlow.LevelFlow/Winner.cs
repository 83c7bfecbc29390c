namespace FourFlow.LevelFlow;

/// <summary>
/// A winning arrangement: how many pieces it moves, the used pieces by kind and cell, one set of piece cells
/// that wins (-1: the piece stands on any cell no block reaches), the frame of the win, and whether the board
/// has room for its parked pieces.
/// </summary>
public sealed record Winner(int Moves, string Pieces, int[] Cells, int WinTick, bool Realizable);
