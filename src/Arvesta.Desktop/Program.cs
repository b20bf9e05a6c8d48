/*
 * Parses the arguments, then exits with 2 when they give no options, 0 after printing help, or the
 * code the game host's run returns.
 */
using Arvesta.Desktop.Hosting;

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
        return new GameHost(options, Console.Error).Run();
    }
}
