namespace Data;

// Kept only because the content file format knows the message.
public sealed class CollectBlock
{
    public int blockNumber;
    public int color;
}
