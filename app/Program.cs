using Toybox.Cli;
using Toybox.Engine.Backends.Raylib;

namespace Toybox;

public static class Program
{
    public static int Main(string[] args)
    {
        // The boot's 1080-wide resolution rule is for phone screens; a desktop window keeps the size its user
        // chose, so ScreenResolution.Apply is left unset here.
        AppRunner.WindowBackend = static cl => new RaylibBackend(cl.Width, cl.Height, "Toybox", cl.Antialias);
        return AppRunner.Run(args, Console.Out, Console.Error);
    }
}
