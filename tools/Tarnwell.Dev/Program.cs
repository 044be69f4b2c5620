/*
 * Assembles the dev command from the subcommands, parses the process's arguments against it and
 * exits with the code that the invocation returns.
 */
using System.CommandLine;
using Tarnwell.Content;
using Tarnwell.Dev.Bench;
using Tarnwell.Dev.Drive;
using Tarnwell.Dev.Gallery;
using Tarnwell.Dev.Monkey;
using Tarnwell.Dev.Serve;

var dev = new Command("dev", "Tarnwell's developer commands.")
{
    ContentCommand.Configure(new Command("content", "Build and check the content.")),
    ServeCommand.Create(),
    DriveCommand.Create(),
    GalleryCommand.Create(),
    MonkeyCommand.Create(),
    BenchCommand.Create(),
    TimedStartCommand.Create(),
};
// A plain Command, unlike a RootCommand, brings no help option of its own; Recursive offers it on
// the subcommands too.
dev.Options.Add(new System.CommandLine.Help.HelpOption { Recursive = true });
return dev.Parse(args).Invoke();
