/*
 * Assembles the command line from five subcommands, each built by its own class, and returns what
 * the invoked command yields as the process exit code.
 */
using System.CommandLine;
using Twinspot.LevelForge.Commands;

namespace Twinspot.LevelForge;

public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("Twinspot LevelForge: makes and checks the game's level content")
        {
            BuildCommand.Create(),
            ValidateCommand.Create(),
            PackCommand.Create(),
            PreviewCommand.Create(),
            IconsCommand.Create(),
        };
        return root.Parse(args).Invoke();
    }
}
