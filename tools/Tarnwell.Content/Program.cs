using System.CommandLine;
using Tarnwell.Content;

var command = new RootCommand("Builds and checks the content of the repository in the current folder");
return ContentCommand.Configure(command, Environment.CurrentDirectory).Parse(args).Invoke();
