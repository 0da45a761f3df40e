/*
 * Keeps the help as one constant in Russian, the language of the settings errors too. It goes from
 * the way to start the program through the options, one entry each with its argument in capitals,
 * to the environment variables and the form of the settings file. The closing sentences state the
 * precedence that SettingsLoader.Load produces by the order of its loops, so the two must change
 * together.
 */
namespace Trails.Desktop.Settings;

/// <summary>The text of --help.</summary>
public static class Usage
{
    /// <summary>
    /// The defaults and limits are typed into the text, not taken from the code: port 3001, size
    /// 540x960, one second for --after and the range 1 to 100 repeat DesktopSettings and
    /// WindowSize.Portrait, and have to be edited here when those change. The raw literal drops the
    /// indentation of its closing quotes from each line, so option lines keep two leading spaces,
    /// and a text line indented less than those quotes does not compile.
    /// </summary>
    public const string Text =
        """
        Маршруты памяти — настольная версия.

        Запуск: Trails.Desktop [параметры]

          --content-url URL        адрес сервера содержимого (по умолчанию встроенный сервер, http://127.0.0.1:3001)
          --registration-url URL   адрес сервера регистрации (по умолчанию тот же, что у содержимого)
          --data-dir ПАПКА         папка данных; новая папка — первый запуск
          --no-embedded-server     не запускать встроенный сервер
          --content ПАПКА          папка содержимого для встроенного сервера (по умолчанию content/ репозитория)
          --port N                 порт встроенного сервера на 127.0.0.1 (по умолчанию 3001, 0 — любой свободный)
          --lite                   облегчённая версия: без камеры
          --font ФАЙЛ              файл обычного начертания шрифта вместо DejaVu Sans
          --size ШxВ               размер окна в пикселях (по умолчанию 540x960)
          --location ИСТОЧНИК      откуда координаты: sim (имитатор, по умолчанию), sim:ШИРОТА,ДОЛГОТА,
                                   fixed:ШИРОТА,ДОЛГОТА, gpx:ФАЙЛ (запись трека), gpsd[:ХОСТ:ПОРТ] или gpsd:ПОРТ (приёмник)
          --sheets-url URL         адрес опубликованных таблиц (по умолчанию https://docs.google.com/spreadsheets/d)
          --sheets-timeout СЕКУНДЫ сколько ждать чтения таблицы (по умолчанию 20)
          --thanks-sheet ИД        таблица с текстами экрана благодарности (лист «Спасибо»; по умолчанию нет)
          --store-url URL          ссылка на приложение: кнопка окна обновления и ссылка, которой делятся
                                   вместе с картинкой маршрута (по умолчанию нет)
          --show-fps               показывать частоту кадров в углу окна и писать её в журнал каждые 5 секунд
          --uncapped               не ограничивать частоту кадров (для замера)
          --no-surface             не находить поверхность для дополненной реальности
          --tester-unlock N        сколько нажатий на каждый из двух скрытых элементов меню включает
                                   и выключает режим тестировщика (по умолчанию 5, от 1 до 100)
          --screenshot ФАЙЛ        сохранить кадр в PNG (и его тексты в ФАЙЛ.txt), затем выйти
          --after СЕКУНДЫ          когда снять кадр, в секундах игрового времени (по умолчанию 1)
          --script ФАЙЛ            выполнить сценарий: wait S, tap ПУТЬ, wheel ПУТЬ N, type ТЕКСТ, key КЛАВИША, screenshot ФАЙЛ, quit
          --settings ФАЙЛ          файл настроек (по умолчанию $XDG_CONFIG_HOME/memorial-routes/settings.conf)
          --help                   эта справка

        Переменные окружения: TRAILS_CONTENT_URL, TRAILS_REGISTRATION_URL, TRAILS_DATA_DIR, TRAILS_FONT,
        TRAILS_LITE, TRAILS_PORT, TRAILS_CONTENT_DIR, TRAILS_LOCATION, TRAILS_SHEETS_URL, TRAILS_SHEETS_TIMEOUT,
        TRAILS_THANKS_SHEET, TRAILS_SHOW_FPS, TRAILS_UNCAPPED, TRAILS_TESTER_UNLOCK, TRAILS_STORE_URL. В файле настроек —
        строки «ключ = значение» с именами параметров без «--». Параметры командной строки важнее переменных
        окружения, переменные — важнее файла.
        """;
}
