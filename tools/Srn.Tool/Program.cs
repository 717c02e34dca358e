using System.CommandLine;
using Srn.Tool.Generate;
using Srn.Tool.Lint;
using Srn.Tool.Play;
using Srn.Tool.Saves;

var root = new RootCommand("Sorane developer tools.");
root.Subcommands.Add(GenAssetsCommand.Create());
root.Subcommands.Add(LintCommand.Create());
root.Subcommands.Add(SaveCommand.Create());
root.Subcommands.Add(SaveLoopCommand.Create());
root.Subcommands.Add(PlayCommand.Create());
return root.Parse(args).Invoke();
