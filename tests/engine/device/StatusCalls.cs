using System.Diagnostics;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Xunit.Sdk;

namespace Quillmarch.Engine.Tests;

/// <summary>
/// Makes the kernel answer the calls that ask about a file with an error, as a container's rules or a missing call do,
/// or hold each newer one until a racer has run. Such a rule binds its thread and every thread that this one starts, the
/// thread pool's workers included, for good, so it is made only in a process of its own: this test program, started
/// again for the one test, which ends with it. Where the host forbids the rule, the test is skipped.
/// </summary>
internal static class StatusCalls
{
    private const string Variable = "QUILLMARCH_OWN_PROCESS";
    private const string Done = "The test ran in a process of its own.";
    private const string Skipped = "The test was skipped in a process of its own: ";

    private const int NoNewPrivileges = 38;
    private const int Interrupted = 4;
    private const nint FilterMode = 1;
    private const nint NewListener = 8;
    private const uint Allow = 0x7FFF0000;
    private const uint AnswerError = 0x00050000;
    private const uint AskListener = 0x7FC00000;
    private const uint ReceiveCall = 0xC0502100;
    private const uint AnswerCall = 0xC0182101;
    private const uint LetThrough = 1;

    /// <summary>
    /// The machine's name for its calls, and their numbers: of the filter's, of the newer status call, and of the older
    /// ones (<c>stat</c>, <c>fstat</c>, <c>lstat</c> and <c>newfstatat</c>, as far as the machine has them), on which
    /// the C library falls back and which .NET uses. Null on a machine not known here.
    /// </summary>
    private static readonly Machine? This = RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => new(0xC000003E, SetFilter: 317, Newer: 332, Older: [4, 5, 6, 262]),
        Architecture.Arm64 => new(0xC00000B7, SetFilter: 277, Newer: 291, Older: [80, 79]),
        _ => null,
    };

    /// <summary>
    /// Runs the test in a process of its own, and there alone; the rules below can be made only inside. Skips it on a
    /// machine whose calls are not known here, or where the host forbids the rule.
    /// </summary>
    public static void InOwnProcess(Action test)
    {
        Assert.SkipWhen(This is null, "The calls of this machine are not known here.");
        ITest current = TestContext.Current.Test!;
        string? chosen = Environment.GetEnvironmentVariable(Variable);
        if (chosen is null)
        {
            if (RunAgain(current) is { } reason)
            {
                Assert.Skip(reason);
            }
        }
        else if (chosen == current.TestDisplayName)
        {
            try
            {
                test();
                Console.WriteLine(Done);
            }
            catch (HostForbidsException forbidden)
            {
                Console.WriteLine(Skipped + forbidden.Message);
            }
        }
    }

    /// <summary>
    /// The newer status call, or every call that asks about a file, .NET's own too, answers the body with the error.
    /// </summary>
    public static void Refuse(int error, bool everyCall, Action body)
    {
        Machine machine = Inside();
        int[] calls = everyCall ? [machine.Newer, .. machine.Older] : [machine.Newer];
        uint[][] filter = Filter(machine, calls, AnswerError | (uint)error);
        Exception? failure = null;
        var ruled = new Thread(() =>
        {
            try
            {
                Install(filter, flags: 0);
                body();
            }
            catch (Exception raised)
            {
                failure = raised;
            }
        });
        ruled.Start();
        ruled.Join();
        if (failure is not null)
        {
            ExceptionDispatchInfo.Throw(failure);
        }
    }

    /// <summary>Each newer status call that the body makes waits until the racer, on another thread, has run.</summary>
    public static void Race(Action racer, Action body)
    {
        Machine machine = Inside();
        uint[][] filter = Filter(machine, [machine.Newer], AskListener);
        var listening = new TaskCompletionSource<int>();
        Exception? failure = null;
        Exception? racerFailure = null;
        bool isDone = false;
        var ruled = new Thread(() =>
        {
            try
            {
                listening.SetResult(Install(filter, NewListener));
                body();
            }
            catch (Exception raised)
            {
                failure = raised;
                listening.TrySetResult(-1);
            }
            finally
            {
                // One more call, which tells the racer to stop.
                Volatile.Write(ref isDone, true);
                Status(-100, "/", 0, 0, new byte[256]);
            }
        });
        ruled.Start();

        int listener = listening.Task.Result;
        try
        {
            for (bool isLast = listener < 0; !isLast;)
            {
                byte[] call = new byte[80];
                while (DeviceControl(listener, ReceiveCall, call) != 0)
                {
                    if (Marshal.GetLastPInvokeError() != Interrupted)
                    {
                        throw new InvalidOperationException($"No held call came: error {Marshal.GetLastPInvokeError()}.");
                    }
                }

                isLast = Volatile.Read(ref isDone);
                try
                {
                    if (!isLast)
                    {
                        racer();
                    }
                }
                catch (Exception raised)
                {
                    racerFailure ??= raised;
                }

                // Its number, and that it is to go on as it would have.
                byte[] answer = new byte[24];
                call.AsSpan(0, 8).CopyTo(answer);
                BitConverter.TryWriteBytes(answer.AsSpan(20), LetThrough);
                DeviceControl(listener, AnswerCall, answer);
            }
        }
        finally
        {
            // A call still held fails once no one listens.
            if (listener >= 0)
            {
                Close(listener);
            }

            ruled.Join();
        }

        if ((racerFailure ?? failure) is { } first)
        {
            ExceptionDispatchInfo.Throw(first);
        }
    }

    /// <returns>Why the test was skipped there, if it was.</returns>
    private static string? RunAgain(ITest current)
    {
        string method = $"{current.TestCase.TestClassName}.{current.TestCase.TestMethodName}";
        var start = new ProcessStartInfo(Environment.ProcessPath!, ["-noColor", "-method", method])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment[Variable] = current.TestDisplayName;
        using Process child = Process.Start(start)!;
        Task<string> errors = child.StandardError.ReadToEndAsync();
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        string[] lines = [.. output.Split('\n'), .. errors.Result.Split('\n')];
        if (lines.FirstOrDefault(line => line.StartsWith(Skipped, StringComparison.Ordinal)) is { } skipped)
        {
            return skipped[Skipped.Length..];
        }

        // The line shows that the test ran there, and that the other process did not merely find no such test.
        Assert.True(child.ExitCode == 0 && lines.Contains(Done), $"In its own process:\n{string.Join('\n', lines)}");
        return null;
    }

    private static Machine Inside() =>
        Environment.GetEnvironmentVariable(Variable) is not null
            ? This!
            : throw new InvalidOperationException("A rule made in the test program would outlive the test.");

    /// <summary>
    /// Each instruction: a code, two jumps (if so, if not) and a value. Another machine's calls are allowed, and so are
    /// those that are not named.
    /// </summary>
    private static uint[][] Filter(Machine machine, int[] calls, uint action) =>
    [
        [0x20, 0, 0, 4], // load the machine
        [0x15, 0, (uint)calls.Length + 1, machine.Name],
        [0x20, 0, 0, 0], // load the call's number
        .. calls.Select((call, i) => new uint[] { 0x15, (uint)(calls.Length - i), 0, (uint)call }),
        [0x06, 0, 0, Allow],
        [0x06, 0, 0, action],
    ];

    /// <returns>What the kernel answers: a descriptor to listen on, if it was asked for one.</returns>
    private static int Install(uint[][] program, nint flags)
    {
        nint instructions = Marshal.AllocHGlobal(program.Length * 8);
        nint filter = Marshal.AllocHGlobal(16);
        try
        {
            for (int i = 0; i < program.Length; i++)
            {
                Marshal.WriteInt16(instructions, i * 8, (short)program[i][0]);
                Marshal.WriteByte(instructions, (i * 8) + 2, (byte)program[i][1]);
                Marshal.WriteByte(instructions, (i * 8) + 3, (byte)program[i][2]);
                Marshal.WriteInt32(instructions, (i * 8) + 4, (int)program[i][3]);
            }

            Marshal.WriteInt64(filter, 0, program.Length);
            Marshal.WriteIntPtr(filter, 8, instructions);
            nint result = -1;
            if (ProcessControl(NoNewPrivileges, 1, 0) != 0
                || (result = SystemCall(This!.SetFilter, FilterMode, flags, filter)) < 0)
            {
                throw new HostForbidsException($"The filter was not taken: error {Marshal.GetLastPInvokeError()}.");
            }

            return (int)result;
        }
        finally
        {
            // The kernel keeps its own copy.
            Marshal.FreeHGlobal(filter);
            Marshal.FreeHGlobal(instructions);
        }
    }

    [DllImport("libc", EntryPoint = "prctl", SetLastError = true)]
    private static extern int ProcessControl(int option, nint value, nint address, nint unused3 = 0, nint unused4 = 0);

    [DllImport("libc", EntryPoint = "syscall", SetLastError = true)]
    private static extern nint SystemCall(nint number, nint operation, nint flags, nint arguments);

    [DllImport("libc", EntryPoint = "ioctl", SetLastError = true)]
    private static extern int DeviceControl(int descriptor, nuint request, byte[] argument);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Status(int folder, string path, int flags, uint mask, byte[] status);

    private sealed record Machine(uint Name, int SetFilter, int Newer, int[] Older);

    private sealed class HostForbidsException(string message) : Exception(message);
}
