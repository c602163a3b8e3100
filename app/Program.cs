using Toybox.Cli;
using Toybox.Engine.Backends.Raylib;
using Toybox.Shell;

namespace Toybox;

public static class Program
{
    public static int Main(string[] args)
    {
        AppRunner.WindowBackend = static cl =>
        {
            var backend = new RaylibBackend(cl.Width, cl.Height, "Toybox");
            // A desktop window never goes full screen on its own: the boot's resolution rule only resizes it.
            ScreenResolution.Apply = (w, h, _) => backend.Resize(w, h);
            return backend;
        };
        return AppRunner.Run(args, Console.Out, Console.Error);
    }
}
