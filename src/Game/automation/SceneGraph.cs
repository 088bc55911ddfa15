using System.Text.Json;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Resources;

namespace VTP;

/// <summary>
/// The hand-written list of engine scenes with the logical scenes and popups each holds, the text resource
/// "SceneGraph" (assets/text/SceneGraph.json). Read afresh on every <see cref="Get"/>.
/// </summary>
public sealed class SceneGraph
{
    public sealed class EngineScene
    {
        public string name = "";
        public string[] scenes = Array.Empty<string>();
        public string[] popups = Array.Empty<string>();
    }

    public EngineScene[] uScenes = Array.Empty<EngineScene>();

    /// <summary>The resource parsed; none (with an error line) when it is missing or malformed.</summary>
    public static SceneGraph? Get
    {
        get
        {
            var store = ResourceStore.Current;
            var text = store.Exists("SceneGraph") ? store.LoadText("SceneGraph") : null;
            if (text == null)
            {
                Log.Error("SceneGraph.txt is not exist");
                return null;
            }
            try
            {
                return MemberJson.Read<SceneGraph>(text);
            }
            catch (JsonException e)
            {
                Log.Error("SceneGraph JsonDeserializationException : " + e.Message + " on Line:" + (e.LineNumber + 1)
                    + "  Col:" + (e.BytePositionInLine + 1));
                return null;
            }
        }
    }
}
