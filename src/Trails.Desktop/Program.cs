using System.Text;
using Trails.Desktop;
using Trails.Desktop.Hosting;

// Russian lines on stderr must stay readable whatever the locale of the terminal says.
Console.OutputEncoding = new UTF8Encoding(false);
return Subcommands.TryRun(args) ?? DesktopApp.Run(args);
