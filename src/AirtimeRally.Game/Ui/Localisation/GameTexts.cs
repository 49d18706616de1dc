/*
 * Holds the screens' texts in two languages and finds them by key. For asks Row for the whole row,
 * then picks the Russian or English column by ShownLanguage, read at the moment of the call. The
 * string it returns does not follow a later change of language, so screens such as GhostSwitchView
 * remember ShownLanguage.Version and call For again when it differs. The lookup changes nothing,
 * and a key without a row still gives a row back, so callers get a text to show rather than a null
 * or an exception.
 */
namespace AirtimeRally.Game.Ui.Localisation;

/// <summary>Every text the screens show, in Russian and English.</summary>
public static class GameTexts
{
    /// <summary>
    /// Each row is key, Russian, English. All three are strings, so swapping two of them still
    /// compiles and only shows on screen. Callers pass keys as literals ("ghostOn" in
    /// GhostSwitchView, "linkFailed" in Links), so renaming a key here means changing its callers
    /// too. Texts with {0} or {1} come out of For with the marks still in them, and the caller has
    /// to fill them in; keep the same marks in both languages, as "notSavedOtherOwner" does, where
    /// {0} is the file and {1} its owner. The row order matters only to the search, which starts at
    /// the top.
    /// </summary>
    public static readonly IReadOnlyList<LocElement> Rows = new LocElement[]
    {
        new("play", "Играть", "Play"),
        new("loading", "Загрузка…", "Loading…"),
        new("settings", "Настройки", "Settings"),
        new("privacy", "Политика конфиденциальности", "Privacy policy"),
        new("moreGames", "Другие игры", "More games"),
        new("close", "Закрыть", "Close"),
        new("level", "Уровень", "Level"),
        new("goal", "Цель", "Goal"),
        new("coinValue", "Ценность монет", "Coin value"),
        new("speed", "Скорость", "Speed"),
        new("tapToStart", "Нажми и держи, чтобы ехать", "Press and hold to drive"),
        new("tapToStartPad", "Держи A или правый курок, чтобы ехать", "Hold A or the right trigger to drive"),
        new("keysHint", "Клавиши: W — газ, A / D — руль, Esc — пауза", "Keys: W to drive, A / D to steer, Esc to pause"),
        new("padHint", "Геймпад: A или курок — газ, стик — руль, Start — пауза", "Gamepad: A or trigger to drive, stick to steer, Start to pause"),
        new("flipLesson", "В воздухе держи газ — сальто. Отпусти, когда стрелка в зелёной дуге, — сядешь на колёса",
            "In the air, hold to flip. Let go while the needle is in the green arc to land on your wheels"),
        new("goalHint", "Уровень пройден, если собрана цель по монетам; место в гонке не важно", "Reach the coin goal to pass the level: the place you finish does not count"),
        new("guideLetGo", "Отпускай!", "Let go!"),
        new("guideHold", "Держи", "Hold"),
        new("guideTooLate", "Поздно", "Too late"),
        new("guideLanding", "Садишься!", "Landing!"),
        new("lessonLetGoNow", "Отпускай сейчас!", "Let go now!"),
        new("guideOn", "Подсказка: вкл.", "Landing guide: on"),
        new("guideOff", "Подсказка: выкл.", "Landing guide: off"),
        new("music", "Музыка", "Music"),
        new("effects", "Звуки", "Effects"),
        new("soundOn", "Звук: вкл.", "Sound: on"),
        new("soundOff", "Звук: выкл.", "Sound: off"),
        new("win", "Победа!", "You win!"),
        new("notEnough", "Мало монет", "Not enough coins"),
        new("collect", "Забрать", "Collect"),
        new("x2Video", "x2 за видео", "x2 for video"),
        new("crashed", "Авария!", "Crashed!"),
        new("crashBarrier", "Удар о барьер: объезжай их", "Hit a barrier: steer round them"),
        new("crashTooFarOver", "Перекрутил: отпускай раньше", "Turned too far: let go sooner"),
        new("crashShort", "Недокрутил: держи чуть дольше", "Not turned enough: hold a moment longer"),
        new("crashOnSide", "Приземлился на бок", "Landed on the side"),
        new("crashRolled", "Машина перевернулась", "Rolled over"),
        new("crashLeftRoad", "Вылетел с трассы", "Left the road"),
        new("secondChance", "Продолжить за видео", "Continue for video"),
        new("restart", "Заново", "Restart"),
        new("pause", "Пауза", "Paused"),
        new("continue", "Продолжить", "Continue"),
        new("menu", "Меню", "Menu"),
        new("quit", "Выход", "Quit"),
        new("linkFailed", "Не удалось открыть страницу", "Couldn't open the page"),
        new("replay", "Повтор", "Replay"),
        new("replayPaused", "Пауза", "Paused"),
        new("replayPause", "Пауза", "Pause"),
        new("replayPlay", "Дальше", "Play"),
        new("replayBack", "Назад", "Back"),
        new("replayHint", "Esc — пауза", "Esc to pause"),
        new("replayHintPad", "Start — пауза", "Start to pause"),
        new("best", "рекорд", "best"),
        new("ghostOn", "Призрак: вкл.", "Ghost: on"),
        new("ghostOff", "Призрак: выкл.", "Ghost: off"),
        new("vibrationOn", "Вибрация: вкл.", "Vibration: on"),
        new("vibrationOff", "Вибрация: выкл.", "Vibration: off"),
        new("screenshotSaved", "Снимок сохранён: {0}", "Screenshot saved: {0}"),
        new("screenshotFailed", "Не удалось сохранить снимок", "Couldn't save the screenshot"),
        new("consentTitle", "Твоя конфиденциальность", "Your privacy"),
        new("consentBody1", "Игра хранит прогресс и настройки только на этом компьютере.", "The game keeps your progress and settings on this computer only."),
        new("consentBody2", "Реклама и аналитика — местные заглушки: ничего не отправляется.", "Ads and analytics are local stand-ins: nothing is sent anywhere."),
        new("accept", "Принять", "Accept"),
        new("refuseQuit", "Отказаться и выйти", "Refuse and quit"),
        new("rateTitle", "Нравится игра? Оцени её!", "Enjoying the game? Rate it!"),
        new("rate", "Оценить", "Rate"),
        new("share", "Поделиться", "Share"),
        new("adTest", "Тест рекламы", "Ad test"),
        new("adTestPage", "Межстраничная", "Interstitial"),
        new("adTestRewarded", "С наградой", "Rewarded video"),
        new("adQuestionProduct", "Посмотреть короткое видео и получить это бесплатно?", "Watch a short video to get this for free?"),
        new("adQuestionCharge", "Посмотреть короткое видео и получить больше монет?", "Watch a short video to get more coins?"),
        new("adWatch", "Смотреть", "Watch"),
        new("adNoThanks", "Нет, спасибо", "No, thanks"),
        new("adLoading", "Загружаем видео…", "Loading the video…"),
        new("adRewarded", "Награда получена!", "Reward received!"),
        new("adNotWatched", "Видео не досмотрено — награды нет", "The video was not watched to the end — no reward"),
        new("adNoVideo", "Сейчас нет доступного видео", "No video is available right now"),
        new("notSavedUnwritable", "Прогресс не сохранится: в папку сохранений нельзя писать", "Progress will not be saved this time: the save folder cannot be written to"),
        new("notSavedDiskFull", "Прогресс не сохранится: диск заполнен", "Progress will not be saved this time: the disk is full"),
        new("notSavedUnusable", "Прогресс не сохранится: файл сохранений недоступен", "Progress will not be saved this time: the save file cannot be used"),
        new("notSavedPathTooLong", "Прогресс не сохранится: слишком длинный путь к папке сохранений", "Progress will not be saved this time: the save folder's path is too long"),
        new("notSavedOtherOwner", "Прогресс не сохранится: файл {0} в папке сохранений принадлежит {1} — удали его",
            "Progress will not be saved this time: {0} in the save folder belongs to {1}; remove it"),
        new("notSavingDiskFull", "Прогресс не сохраняется: диск заполнен", "Progress is not being saved: the disk is full"),
        new("notSavingUnwritable", "Прогресс не сохраняется: в папку сохранений нельзя писать", "Progress is not being saved: the save folder cannot be written to"),
        new("notSavingUnusable", "Прогресс не сохраняется: диск не принимает запись", "Progress is not being saved: the disk refuses it"),
        new("notSavingHeld", "Прогресс не сохраняется: файл сохранений занят другой программой", "Progress is not being saved: another program holds the save file"),
        new("notSavingUnreadable", "Прогресс не сохраняется: значение в сохранении изменено вручную и не читается",
            "Progress is not being saved: a value in the save was edited by hand and cannot be read"),
        new("notSavingOtherOwner", "Прогресс не сохраняется: файл сохранений принадлежит другому пользователю", "Progress is not being saved: a save file belongs to another user"),
        new("savingAgain", "Прогресс снова сохраняется", "Progress is being saved again"),
        new("saveReplaced", "Файл сохранений заменён: игра теперь берёт прогресс из него", "The save file was replaced: the game now plays from the new one"),
        new("saveDeleted", "Файл сохранений удалён: игра сохранила прогресс заново", "The save file was deleted: the game saved your progress anew"),
    };

    /// <summary>The row of a key; a key missing from the table shows as itself, so it is easy to spot.</summary>
    public static LocElement Row(string key)
    {
        // A plain scan from the top, with no index: "play" is found at the first row, while
        // "saveDeleted", the last one, or a missing key walks the whole table. That suits callers
        // that look a text up only when something changed, as KeyHints does by returning early
        // from its update; a lookup on every frame would repeat the walk each time.
        foreach (var row in Rows)
        {
            // The match is exact and case-sensitive, so "Play" does not find "play". The first
            // match ends the search, so a second row added with the same key would never be
            // reached. The row returned is the table's own object, and its fields can be written:
            // treat it as read-only, because a change would show in every later lookup of that
            // key.
            if (row.key == key)
                return row;
        }

        // The key fills all three fields, so For gives the same string in either language:
        // For("abc") returns "abc" whether Russian is shown or not. The row is made anew on each
        // miss and is not added to Rows. Because of this fallback For can read the row's fields
        // without a null check.
        return new LocElement(key, key, key);
    }

    /// <summary>The text of a key in the device language (English for every language but Russian).</summary>
    public static string For(string key)
    {
        // Never null, whatever the key; see the fallback in Row.
        var row = Row(key);
        // The language is the one shown, which is the player's choice in the settings or else the
        // system's, not simply the device's. With "ru" For("win") gives "Победа!"; with "en", "de"
        // or any other code it gives "You win!". LocalizationBase.GetTranslate differs here: it
        // returns null for a code that is neither "ru" nor "en".
        return ShownLanguage.IsRussian ? row.rusText : row.engText;
    }
}
