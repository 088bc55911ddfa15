using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Ui;

namespace Glimmerfall.Shell;

/// <summary>
/// The loading scene's one component. Past the consent gate it loads the main scene "Play" in the background with its
/// activation held back, and fills the progress bar meanwhile: while the load runs the bar sweeps up to the load's
/// progress again and again, and once the load is ready (0.9) it fills to the end within 2 s; the main scene is let in
/// when the bar is full, and then takes the loading scene's place.
/// </summary>
public sealed class LoadingHandler : Component
{
    public const string SceneName = "Loading";

    /// <summary>The bar's full width, its least width and its height, in design pixels.</summary>
    public const float BarWidth = 394f;
    public const float BarMinWidth = 20f;
    public const float BarHeight = 28f;

    // A held load reads 0.9, give or take the last bit of a float.
    private const float ReadyProgress = 0.9f - 1e-4f;

    public Camera? cam;
    public SlicedSprite? progress;
    public SceneLoadOperation? asyncOp;

    public void SetProgress(float value)
    {
        if (progress != null)
            progress.Dimensions = new Vector2(MathF.Max(BarMinWidth, BarWidth * value), BarHeight);
    }

    /// <summary>
    /// Only the loading scene the app starts in loads the main scene; one that an engine-scene change loads beside the
    /// running scenes (not the active one) is only shown, since that change loads the main scene itself.
    /// </summary>
    protected override void OnFirstFrame()
    {
        if (GameEngine.Current!.Scenes.Active.Name == SceneName)
            CVConsent.Begin(OnConsented);
    }

    private void OnConsented()
    {
        STATOLight.logEvent("LoadCompleteTime", Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture), "IN");
        StartRoutine(CoLoad());
    }

    private IEnumerator CoLoad()
    {
        ActivityIndicator.StartAnimating();
        var scenes = GameEngine.Current!.Scenes;
        asyncOp = scenes.LoadAdditive(MainScene.EngineSceneName, allowActivation: false);
        if (asyncOp == null)
            yield break;
        asyncOp.Completed += TakeOver;
        var t = 0f;
        var collected = false;
        while (!asyncOp.IsDone)
        {
            t += Time.DeltaTime;
            var p = asyncOp.Progress;
            if (p >= ReadyProgress && !collected)
            {
                // The main scene is built and waits for the bar. Building it (and parsing the content before) left the
                // collector with room for all that passed through; one full, compacting collection now, while the
                // bar sweeps, hands that room back, and play starts on a heap the size of what it holds.
                HeapCompaction.Now();
                collected = true;
            }
            if (p < ReadyProgress)
            {
                var value = p * Math.Clamp(t * 0.5f, 0f, 1f);
                SetProgress(value);
                if (value >= p)
                    t = 0f;
            }
            else
            {
                var value = Math.Clamp(t * 0.5f, 0f, 1f);
                SetProgress(value);
                if (value >= 1f)
                    asyncOp.AllowActivation = true;
            }
            yield return null;
        }
    }

    /// <summary>The main scene becomes the active one and the loading scene goes.</summary>
    private static void TakeOver(SceneLoadOperation operation)
    {
        var scenes = GameEngine.Current!.Scenes;
        scenes.SetActive(operation.SceneName);
        scenes.Unload(SceneName);
    }
}
