using System.CommandLine;
using Tarnwell.Content;
using Tarnwell.Dev.Bench;

var dev = new Command("dev", "Tarnwell's developer commands.")
{
    ContentCommand.Configure(new Command("content", "Build and check the content.")),
    BenchCommand.Create(),
};
dev.Options.Add(new System.CommandLine.Help.HelpOption { Recursive = true });
return dev.Parse(args).Invoke();
