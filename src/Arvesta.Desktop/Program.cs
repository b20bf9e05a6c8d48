/*
 * Parses the command line and does the first thing asked for, in the order help, version, icons,
 * game, returning its exit code.
 */
using Arvesta.Desktop.Hosting;
using Arvesta.Desktop.Packaging;
using Arvesta.Game;

namespace Arvesta.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = HostOptions.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine(error + " Try --help.");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(HostOptions.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.Out.WriteLine(GameVersion.Line);
            return 0;
        }
        // Icon writing ends the run without building a GameHost; failure gives 1, while 2 means
        // rejected arguments.
        if (options.WriteIconsTo is { } folder) return IconFiles.WriteAll(folder, Console.Error) ? 0 : 1;
        return new GameHost(options, Console.Error).Run();
    }
}
