using System.Diagnostics;
using Data;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Content;

// The static holder of the loaded content tree. The shipped file is always the "MASTER" one: a chosen
// data set only names the folder of the development texts.
public static class DataContainer<T> where T : class
{
    public const string MASTER = "MASTER";

    private static T? instance;
    private static string? postfix;
    private static Task<T?>? preload;

    // Set while the tree in hand is the one the start-up read gave and no reload has asked for the file since: the
    // first reload (the director's choice of data set, which reads the same file) is then that read.
    private static bool freshFromPreload;

    // The data set last chosen. Every load resets the postfix to MASTER, so this is what tells the data sets apart.
    public static string? DataSetName { get; private set; }

    // Why the last load gave nothing, for the one start-up error; none after a good load.
    public static string? LoadError { get; private set; }

    // A failed load is not retried on every use (each caller would re-read the file and then work on
    // nothing): it stays failed until Reload.
    public static T? Data
    {
        get
        {
            if (instance == null && LoadError == null)
                instance = preload != null ? TakePreload() : LoadBinary();
            return instance;
        }
    }

    public static void SetPostfix(string pf)
    {
        Log.Info("DataContainer.SetPostfix : " + pf);
        postfix = pf;
        DataSetName = pf;
        ResourceFileSystem.subPath = pf;
        Corvanta.STATOHelper.prefix = "." + pf;
    }

    public static string? GetPostfix() => postfix;

    public static void Reload()
    {
        if (preload != null) instance = TakePreload();
        else if (freshFromPreload) freshFromPreload = false;
        else instance = LoadBinary();
        freshFromPreload = false;
    }

    /// <summary>
    /// Starts reading the content file on a worker thread, so a large file does not hold up a frame; the first use of
    /// <see cref="Data"/> or <see cref="Reload"/> takes the result, waiting for it if it is not done. Nothing may use
    /// the content meanwhile except through those two.
    /// </summary>
    public static void Preload()
    {
        if (instance != null || preload != null) return;
        preload = Task.Run(LoadBinary);
    }

    /// <summary>True while a started read has not finished.</summary>
    public static bool IsPreloading => preload is { IsCompleted: false };

    /// <summary>Takes in the result of a started read (waiting for it); nothing when none was started.</summary>
    public static void FinishPreload()
    {
        if (preload != null) instance = TakePreload();
    }

    private static T? TakePreload()
    {
        var task = preload!;
        preload = null;
        var result = task.GetAwaiter().GetResult();
        freshFromPreload = result != null;
        return result;
    }

    // A tree made in code takes the loaded one's place (tests of the screens that read the content).
    internal static void Use(T data)
    {
        freshFromPreload = false;
        instance = data;
        LoadError = null;
    }

    // Back to the state before the first load.
    internal static void Unload()
    {
        preload?.Wait();
        preload = null;
        freshFromPreload = false;
        instance = null;
        LoadError = null;
        postfix = null;
        DataSetName = null;
    }

    public static string ResourceName() =>
        string.IsNullOrEmpty(postfix) ? $"{typeof(T).FullName}.bin" : $"{typeof(T).FullName}.{postfix}.bin";

    // Every load empties the holder registry first: the objects of this tree register themselves again.
    public static T? LoadBinary()
    {
        ContentSources.EnsureFileSystem();
        ContextPool.Reset();
        var watch = Stopwatch.StartNew();
        postfix = MASTER;
        var name = ResourceName();
        var bytes = ContentSources.ReadResource(name);
        var result = bytes == null ? Fail($"Content file {name} is missing from the resource store") : Parse(bytes, name);
        Log.Info($"{typeof(T).FullName}.{postfix} Binary Loading done - {watch.Elapsed.TotalSeconds:0.###}");
        return result;
    }

    public static void LoadBinaryFromFile(string fn)
    {
        freshFromPreload = false;
        ContentSources.EnsureFileSystem();
        Log.Info("start loading down loaded file : " + fn);
        ContextPool.Reset();
        var watch = Stopwatch.StartNew();
        instance = File.Exists(fn) ? Parse(File.ReadAllBytes(fn), fn) : Fail("File not Exist : " + fn);
        Log.Info($"Download Binary Loading done - {watch.Elapsed.TotalSeconds:0.###}");
    }

    // The development form, read through the installed file system; a missing text gives an empty tree.
    public static T? Load()
    {
        ContentSources.EnsureFileSystem();
        ContextPool.Reset();
        var watch = Stopwatch.StartNew();
        T? result;
        try
        {
            result = typeof(T) == typeof(Root)
                ? ContentJson.ReadTree(JsonFileSystem.Read) as T
                : ContentJson.Deserialize<T>(JsonFileSystem.Read(typeof(T).FullName!), typeof(T).FullName!);
        }
        catch (IOException e)
        {
            Log.Warning($"{e.Message} {typeof(T).FullName}.Load() Fail, Making empty one");
            return Activator.CreateInstance<T>();
        }
        catch (ContentTextException e)
        {
            Log.Error(e.Message);
            result = null;
        }
        Log.Info($"{typeof(T).FullName} Loading done - {watch.Elapsed.TotalSeconds:0.###}");
        return result;
    }

    public static void Save(T target)
    {
        Log.Info(typeof(T).FullName + " Saving");
        ContentSources.EnsureFileSystem();
        if (target is Root root)
            ContentJson.WriteTree(root, JsonFileSystem.Write);
        else
            JsonFileSystem.Write(typeof(T).FullName!, ContentJson.Serialize(target));
    }

    private static T? Parse(byte[] bytes, string name)
    {
        try
        {
            if (DataBuilder.Deserialize(DataBuilder.GetKey(typeof(T)), null, new ContentReader(bytes)) is T content)
            {
                LoadError = null;
                return content;
            }
            return Fail($"Content file {name} holds no {typeof(T).FullName}");
        }
        catch (ContentFormatException e)
        {
            return Fail($"Content file {name} cannot be read: {e.Message}");
        }
    }

    private static T? Fail(string reason)
    {
        LoadError = reason;
        Log.Error(reason);
        return null;
    }
}
