using System.Runtime.InteropServices;

namespace Steelshift.Tests.Desktop;

/// <summary>
/// A gamepad made by the kernel's uinput device, as the window system sees a real one: it says it is an Xbox 360
/// pad, with that pad's buttons and axes in that pad's order, so GLFW's own table of pads maps it.
/// </summary>
internal sealed partial class VirtualPad : IDisposable
{
    public const string Device = "/dev/uinput";
    public const ushort BtnSouth = 0x130, BtnEast = 0x131, BtnStart = 0x13b;

    private const int OWronly = 1, ONonblock = 0x800;
    private const ulong UiSetEvbit = 0x40045564, UiSetKeybit = 0x40045565, UiSetAbsbit = 0x40045567, UiDevCreate = 0x5501, UiDevDestroy = 0x5502;
    private const ushort EvSyn = 0, EvKey = 1, EvAbs = 3;
    private static readonly ushort[] Buttons = [0x130, 0x131, 0x133, 0x134, 0x136, 0x137, 0x13a, 0x13b, 0x13c, 0x13d, 0x13e];
    // Sticks, triggers and the d-pad's hat, as the xpad driver gives them.
    private static readonly (ushort Code, int Min, int Max)[] Axes =
        [(0, -32768, 32767), (1, -32768, 32767), (2, 0, 255), (3, -32768, 32767), (4, -32768, 32767), (5, 0, 255), (0x10, -1, 1), (0x11, -1, 1)];

    private readonly int fd;

    /// <summary>Why no virtual pad can be made here, or null when one can.</summary>
    public static string? WhyNot =>
        !OperatingSystem.IsLinux() ? "uinput is Linux's"
        : !File.Exists(Device) ? $"no {Device} on this machine: the virtual pad test is skipped"
        : null;

    public VirtualPad()
    {
        fd = Open(Device, OWronly | ONonblock);
        if (fd < 0) throw new IOException($"{Device} cannot be opened (error {Marshal.GetLastPInvokeError()})");
        Check(Ioctl(fd, UiSetEvbit, EvKey));
        Check(Ioctl(fd, UiSetEvbit, EvAbs));
        foreach (var b in Buttons) Check(Ioctl(fd, UiSetKeybit, b));
        foreach (var a in Axes) Check(Ioctl(fd, UiSetAbsbit, a.Code));

        // struct uinput_user_dev: name[80], input_id (bus, vendor, product, version), ff_effects_max, absmax/absmin/absfuzz/absflat[64].
        var setup = new byte[80 + 8 + 4 + 4 * 64 * 4];
        "Xbox 360 Controller"u8.CopyTo(setup);
        BitConverter.TryWriteBytes(setup.AsSpan(80), (ushort)0x03);
        BitConverter.TryWriteBytes(setup.AsSpan(82), (ushort)0x045e);
        BitConverter.TryWriteBytes(setup.AsSpan(84), (ushort)0x028e);
        BitConverter.TryWriteBytes(setup.AsSpan(86), (ushort)0x0114);
        foreach (var (code, min, max) in Axes)
        {
            BitConverter.TryWriteBytes(setup.AsSpan(92 + code * 4), max);
            BitConverter.TryWriteBytes(setup.AsSpan(92 + 256 + code * 4), min);
        }
        Check(Write(fd, setup, setup.Length) == setup.Length ? 0 : -1);
        Check(Ioctl(fd, UiDevCreate, 0));
    }

    public void Press(ushort button, bool down)
    {
        Send(EvKey, button, down ? 1 : 0);
        Send(EvSyn, 0, 0);
    }

    private void Send(ushort type, ushort code, int value)
    {
        // struct input_event: a timeval the kernel fills in, then type, code and value.
        var e = new byte[24];
        BitConverter.TryWriteBytes(e.AsSpan(16), type);
        BitConverter.TryWriteBytes(e.AsSpan(18), code);
        BitConverter.TryWriteBytes(e.AsSpan(20), value);
        Check(Write(fd, e, e.Length) == e.Length ? 0 : -1);
    }

    private static void Check(int result)
    {
        if (result < 0) throw new IOException($"uinput refused a step (error {Marshal.GetLastPInvokeError()})");
    }

    public void Dispose()
    {
        // The pad goes away with the descriptor in any case; nothing is left to do about a refusal here.
        _ = Ioctl(fd, UiDevDestroy, 0);
        _ = Close(fd);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "ioctl", SetLastError = true)]
    private static partial int Ioctl(int fd, ulong request, ulong value);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint Write(int fd, byte[] buffer, nint count);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
