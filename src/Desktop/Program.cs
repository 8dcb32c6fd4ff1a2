using Engine;
using Game;

namespace Desktop;

/// <summary>Little Restorers: a window by default, or a headless run for tests and benchmarks.</summary>
static class Program
{
    const string ExitCodesHelp = """
        exit codes:
          0  the run ended by --seconds, a quit, the close button or the end of --autoplay
          1  no window could be opened, or the built-in player did not finish
          2  a bad option, file or content (one line says what is wrong)
        """;

    static int Main(string[] args)
    {
        // The game's lines carry dashes and, in other languages, letters beyond ASCII; every console gets them as UTF-8.
        Console.OutputEncoding = System.Text.Encoding.UTF8;
        HostOptions options;
        try { options = HostOptions.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine("Little Restorers");
            Console.WriteLine(HostOptions.Usage);
            Console.WriteLine();
            Console.WriteLine(ExitCodesHelp);
            return 0;
        }
        if (ContentFolder.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        // Checked before any window opens: a wrong code is a wrong option.
        if (options.Language is { } language)
        {
            IReadOnlyList<string> codes;
            try { codes = GameText.Codes(ContentFolder.Location); }
            catch (IOException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
            if (GameText.Match(language, codes) is null)
            {
                Console.Error.WriteLine(GameText.UnknownLanguageMessage(language, codes));
                return 2;
            }
        }
        return options.Headless ? Headless.Run(options) : WindowHost.Run(options);
    }
}
