namespace Glimmerfall.Tools.Sound;

public static class SoundBaker
{
    public static void BakeTo(string assetsRoot, Action<string> log) => log("sound bake: not yet " + assetsRoot);
}
