namespace Glimmerfall.Foundation;

/// <summary>The languages the string tables carry; MAX_LOCALE means none has been chosen yet.</summary>
public enum LocaleType
{
    EN = 0,
    SE = 1,
    RZ = 2,
    NO = 3,
    DE = 4,
    MAX_LOCALE = 5,
}
