namespace FourFlow.Game.Block;

/// <summary>Node kinds; level files name them by member name, so the numbers never change.</summary>
public enum NodeType
{
    None = 0,
    Start = 1,
    End = 2,
    AddOne = 10,
    SubtractOne = 11,
    AddSubOne = 12,
    Sum = 20,
    Difference = 21,
    Double = 22,
    SetZero = 23,
    Copy = 30,
    Halve = 31,
    OddEvenFilter = 33,
    Obstacle = 34,
    FilterGreater = 35,
    FilterLess = 36,
    ImmovableObstacle = 37,
    Storage = 38,
    Counter = 39,
    TurnLeft = 40,
    TurnRight = 41,
    Equals = 50,
    Compare = 51,
    Branch = 52,
    Switch = 53,
    Loop = 54,
    CounterDirection = 55,
    Extra = 56,
}
