namespace Data;

// The spawn rule of one blocker type. The content file skips zeros, so a 0 in minCount or maxCount
// written by the shipping writer reads back as the default 1.
public sealed class ImpressionInfo
{
    public bool enable;
    public int interval;
    public int minCount = 1;
    public int maxCount = 1;
    public int spawnCount;
    public int spawnType;
}
