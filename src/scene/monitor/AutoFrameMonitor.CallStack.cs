/*
 * Turns the current call stack into text for the monitor's frame records. GetDetailedStackTrace
 * walks the frames from the innermost outwards, drops those that ShouldSkipFrame rejects and
 * writes the rest through FormatMethodName. An exception on the way becomes the returned text, so
 * the frame callback that asked for the stack carries on.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;

namespace Quillmarch.Scene;

public sealed partial class AutoFrameMonitor
{
    /// <summary>
    /// The closing dot limits the match to whole namespace names: "A.B." matches "A.B.C" but not
    /// "A.BC".
    /// </summary>
    private static readonly string EnginePrefix = typeof(FrameLoop).Namespace + ".";

    /// <summary>The calls that led here, innermost first, without those of .NET, the engine and the monitor.</summary>
    private static string GetDetailedStackTrace()
    {
        try
        {
            var text = new StringBuilder();
            foreach (StackFrame call in new StackTrace(fNeedFileInfo: true).GetFrames())
            {
                MethodBase? method = call.GetMethod();
                if (ShouldSkipFrame(method))
                {
                    continue;
                }

                text.Append($"  at {FormatMethodName(method)}\n");
                // Without debug symbols there is no file name, and the method's line stands alone.
                if (call.GetFileName() is { Length: > 0 } file)
                {
                    text.Append($"    in {Path.GetFileName(file)}:line {call.GetFileLineNumber()}\n");
                }
            }

            return text.ToString();
        }
        catch (Exception failure)
        {
            return $"获取堆栈信息失败: {failure.Message}";
        }
    }

    private static bool ShouldSkipFrame([NotNullWhen(false)] MethodBase? method)
    {
        // A method without a declaring type, such as a global one, is skipped too, so callers may
        // use the method as non-null after false.
        if (method?.DeclaringType is not { } type)
        {
            return true;
        }

        string name = type.FullName ?? "";
        return name.StartsWith("System.", StringComparison.Ordinal)
            || name.StartsWith(EnginePrefix, StringComparison.Ordinal)
            || type == typeof(AutoFrameMonitor);
    }

    private static string FormatMethodName(MethodBase method)
    {
        string name = $"{method.DeclaringType?.Name ?? "Unknown"}.{method.Name}";
        try
        {
            IEnumerable<string> parameters = method.GetParameters().Select(each => $"{each.ParameterType.Name} {each.Name}");
            return $"{name}({string.Join(", ", parameters)})";
        }
        catch (Exception)
        {
            // A parameter's type may lie in an assembly that cannot be loaded.
            return $"{name}()";
        }
    }
}
