/*
 * Lets ContentCommand configure the root command, then parses the arguments and returns the result
 * as the exit code.
 */
using System.CommandLine;
using Tarnwell.Content;

var command = new RootCommand("Builds and checks the content.");
return ContentCommand.Configure(command).Parse(args).Invoke();
