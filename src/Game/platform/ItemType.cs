namespace Corvanta;

/// <summary>How a shop entry is paid for: in the platform store, or by an action in the game.</summary>
public enum ItemType
{
    Cash2Item = 0,
    Action2Item = 1,
}
