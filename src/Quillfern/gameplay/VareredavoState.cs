namespace Quillfern.Gameplay;

/// <summary>Face of a fruit piece.</summary>
public enum VareredavoState
{
    Stay = 0,
    OnCollision = 1,
}
