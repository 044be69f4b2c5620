using System.CommandLine;
using Tarnwell.Dev.Bench;

var dev = new Command("dev", "Tarnwell's developer commands.")
{
    BenchCommand.Create(),
};
dev.Options.Add(new System.CommandLine.Help.HelpOption { Recursive = true });
return dev.Parse(args).Invoke();
