using System.Globalization;
using System.Reflection;
using System.Text.Json.Nodes;
using Corvanta.Diagnostics;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>
/// Calls the public static method "method" of the class "class" and answers its result's text ("" for none). Text
/// parameters get "p1", "p2", ... by position; every other parameter gets its type's default. Only the methods that
/// <see cref="StaticCallPolicy.Current"/> lists can be reached: this is a remote code path.
/// </summary>
public sealed class CallStatic(JsonObject? data) : JobRequest(data)
{
    public string? Class => Text("class");

    public string? Method => Text("method");

    public override JobResponse? Process()
    {
        var type = StaticCallPolicy.Current.FindType(Class);
        if (type == null)
        {
            var message = "type not found : " + Class;
            Debugger.Assert(false, message);
            throw new TypeLoadException(message + " (only the classes of the allow-list can be called, see docs/automation.md)");
        }

        var methods = type.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(m => m.Name == Method && !m.ContainsGenericParameters && StaticCallPolicy.Current.Admits(type, m.Name))
            .ToArray();
        if (methods.Length != 1)
        {
            var message = (methods.Length == 0 ? "method not found : " : "method is ambiguous : ") + Method;
            Debugger.Assert(false, message);
            throw new MissingMethodException(message);
        }

        var method = methods[0];
        var arguments = method.GetParameters()
            .Select((p, i) => p.ParameterType == typeof(string) ? Text("p" + (i + 1).ToString(CultureInfo.InvariantCulture)) : DefaultOf(p.ParameterType))
            .ToArray();
        var result = method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, CultureInfo.InvariantCulture);
        return new StringResponse(method.ReturnType == typeof(void) ? "" : Convert.ToString(result, CultureInfo.InvariantCulture) ?? "");
    }

    private static object? DefaultOf(Type type) =>
        type.IsValueType && !type.IsByRefLike && Nullable.GetUnderlyingType(type) == null ? Activator.CreateInstance(type) : null;
}
