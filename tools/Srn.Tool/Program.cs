using System.CommandLine;
using Srn.Tool.Generate;

var root = new RootCommand("Sorane developer tools.");
root.Subcommands.Add(GenAssetsCommand.Create());
return root.Parse(args).Invoke();
