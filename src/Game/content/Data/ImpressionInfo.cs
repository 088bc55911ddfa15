namespace Data;

// The spawn rule of one blocker type. An absent count reads as 1, so the writer keeps a 0 in minCount or
// maxCount (play treats either as 1).
public sealed class ImpressionInfo
{
    public bool enable;
    public int interval;
    public int minCount = 1;
    public int maxCount = 1;
    public int spawnCount;
    public int spawnType;
}
