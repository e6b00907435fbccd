using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Quillmarch.Engine.Tests;

/// <summary>
/// A thread on which the kernel answers the newer status call with an error, as an older kernel or a container's rules
/// do. The rule binds that thread alone, and ends with it.
/// </summary>
internal static class StatusRefusal
{
    private const int NoNewPrivileges = 38;
    private const int SetSecureComputing = 22;
    private const int FilterMode = 2;
    private const uint Allow = 0x7FFF0000;
    private const uint AnswerError = 0x00050000;

    /// <summary>The machine's name for its calls, and the number of the newer status call; null on one not known here.</summary>
    public static (uint Machine, uint Call)? ThisMachine => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => (0xC000003E, 332),
        Architecture.Arm64 => (0xC00000B7, 291),
        _ => null,
    };

    /// <summary>Runs the action on such a thread, and raises what it raised.</summary>
    public static void Run(int error, Action action)
    {
        (uint machine, uint call) = ThisMachine ?? throw new PlatformNotSupportedException();
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                Refuse(machine, call, error);
                action();
            }
            catch (Exception raised)
            {
                failure = raised;
            }
        });
        thread.Start();
        thread.Join();
        if (failure is not null)
        {
            ExceptionDispatchInfo.Throw(failure);
        }
    }

    private static void Refuse(uint machine, uint call, int error)
    {
        // Each instruction: a code, two jumps (if so, if not) and a value.
        (ushort Code, byte IfSo, byte IfNot, uint Value)[] program =
        [
            (0x20, 0, 0, 4), // load the machine
            (0x15, 0, 3, machine), // another machine's calls are allowed
            (0x20, 0, 0, 0), // load the call's number
            (0x15, 0, 1, call),
            (0x06, 0, 0, AnswerError | (uint)error),
            (0x06, 0, 0, Allow),
        ];
        nint instructions = Marshal.AllocHGlobal(program.Length * 8);
        nint filter = Marshal.AllocHGlobal(16);
        try
        {
            for (int i = 0; i < program.Length; i++)
            {
                Marshal.WriteInt16(instructions, i * 8, (short)program[i].Code);
                Marshal.WriteByte(instructions, (i * 8) + 2, program[i].IfSo);
                Marshal.WriteByte(instructions, (i * 8) + 3, program[i].IfNot);
                Marshal.WriteInt32(instructions, (i * 8) + 4, (int)program[i].Value);
            }

            Marshal.WriteInt64(filter, 0, program.Length);
            Marshal.WriteIntPtr(filter, 8, instructions);
            if (Control(NoNewPrivileges, 1, 0) != 0 || Control(SetSecureComputing, FilterMode, filter) != 0)
            {
                throw new InvalidOperationException($"The filter was not taken: error {Marshal.GetLastPInvokeError()}.");
            }
        }
        finally
        {
            // The kernel keeps its own copy.
            Marshal.FreeHGlobal(filter);
            Marshal.FreeHGlobal(instructions);
        }
    }

    [DllImport("libc", EntryPoint = "prctl", SetLastError = true)]
    private static extern int Control(int option, nint value, nint address, nint unused3 = 0, nint unused4 = 0);
}
