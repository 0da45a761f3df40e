/*
 * Turns the argument list into RawSetting records in the order typed, each carrying its option as
 * the origin for later messages. Parse looks the name up through SettingKey.Named and ValueOf
 * supplies the value; a repeated option stays in the list twice, and SettingsLoader lets the later
 * one win.
 */
namespace Trails.Desktop.Settings;

/// <summary>
/// Reads the options of the command line: "--name value", "--name=value" and bare flags. Anything
/// else is refused with a line that names it.
/// </summary>
public static class CommandLine
{
    public static List<RawSetting> Parse(IReadOnlyList<string> args)
    {
        var settings = new List<RawSetting>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg == "-h") arg = SettingKey.Help.Option;
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                throw new SettingsException($"Лишний аргумент «{arg}». Параметры: --help.");
            int eq = arg.IndexOf('=');
            // "--port=80" has its "=" at index 6, so the name is "port" and the value "80".
            string name = eq < 0 ? arg[2..] : arg[2..eq];
            var key = SettingKey.Named(name)
                      ?? throw new SettingsException($"Неизвестный параметр «--{name}». Параметры: --help.");
            settings.Add(new RawSetting(key.Name, ValueOf(key, arg, eq, args, ref i), key.Option));
        }
        return settings;
    }

    private static string ValueOf(SettingKey key, string arg, int eq, IReadOnlyList<string> args, ref int i)
    {
        if (key.IsFlag)
        {
            if (eq >= 0) throw new SettingsException($"Параметр {key.Option} пишется без значения.");
            return "true";
        }
        if (eq >= 0) return arg[(eq + 1)..];
        if (i + 1 >= args.Count) throw new SettingsException($"После {key.Option} нужно значение.");
        // Advancing the caller's index keeps Parse from reading the value as another option.
        return args[++i];
    }
}
