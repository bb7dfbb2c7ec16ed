namespace Reef.Game.Server.Database;

/// <summary>
/// The tables, created when missing: the accounts, their fish, and what each account's bag sales were paid
/// in the current hour. Every numeric column is NOT NULL (readers take ints and floats
/// directly). Fractional columns are DOUBLE: MariaDB sends a FLOAT column as text with six significant
/// digits, which would lose the four places a vital is rounded to. `account` compares without regard to
/// case or accents (utf8mb4_unicode_520_ci), so "Fish" and "fish" are one name; everything else compares
/// byte for byte (utf8mb4_bin), the credential above all.
/// </summary>
public static class DatabaseSchema
{
    /// <summary>Columns of `user` in the positions the whole-row loaders read.</summary>
    public const string UserRowColumns =
        "id, account, password, currentfish, myfirend, title, pearl, activefish, temppearl, mymodels, myfeces, mytoys, dance, myclose, babyid, babyCurrentAge";

    /// <summary>Columns of `myfishdict` in the positions the fish loaders read.</summary>
    public const string FishRowColumns =
        "id, accountid, fishid, CurrentMood, CurrentSleep, CurrentHunger, CurrentSize, CurrentAge, CurrentExcretion";

    public const string AccountCollation = "utf8mb4_unicode_520_ci";

    public static readonly IReadOnlyList<string> CreateStatements =
    [
        $"""
        CREATE TABLE IF NOT EXISTS `user` (
          `id` INT NOT NULL AUTO_INCREMENT,
          `account` VARCHAR(64) CHARACTER SET utf8mb4 COLLATE {AccountCollation} NOT NULL,
          `password` VARCHAR(255) NOT NULL DEFAULT '',
          `currentfish` INT NOT NULL DEFAULT 1000,
          `myfirend` TEXT NOT NULL DEFAULT '',
          `title` TEXT NOT NULL DEFAULT '',
          `pearl` INT NOT NULL DEFAULT 0,
          `activefish` INT NOT NULL DEFAULT 1,
          `temppearl` INT NOT NULL DEFAULT 0,
          `mymodels` TEXT NOT NULL DEFAULT '',
          `myfeces` TEXT NOT NULL DEFAULT '',
          `mytoys` TEXT NOT NULL DEFAULT '',
          `dance` INT NOT NULL DEFAULT 1,
          `myclose` INT NOT NULL DEFAULT 0,
          `babyid` INT NOT NULL DEFAULT 0,
          `babyCurrentAge` DOUBLE NOT NULL DEFAULT 0,
          PRIMARY KEY (`id`),
          UNIQUE KEY `ux_user_account` (`account`),
          KEY `ix_user_password` (`password`)
        ) ENGINE=InnoDB DEFAULT CHARSET=utf8mb4 COLLATE=utf8mb4_bin
        """,
        """
        CREATE TABLE IF NOT EXISTS `myfishdict` (
          `id` INT NOT NULL AUTO_INCREMENT,
          `accountid` INT NOT NULL,
          `fishid` INT NOT NULL,
          `CurrentMood` DOUBLE NOT NULL DEFAULT 300,
          `CurrentSleep` DOUBLE NOT NULL DEFAULT 200,
          `CurrentHunger` DOUBLE NOT NULL DEFAULT 300,
          `CurrentSize` DOUBLE NOT NULL DEFAULT 1,
          `CurrentAge` DOUBLE NOT NULL DEFAULT 1,
          `CurrentExcretion` DOUBLE NOT NULL DEFAULT 300,
          PRIMARY KEY (`id`),
          UNIQUE KEY `ux_myfishdict_account_fish` (`accountid`, `fishid`)
        ) ENGINE=InnoDB DEFAULT CHARSET=utf8mb4 COLLATE=utf8mb4_bin
        """,
        """
        CREATE TABLE IF NOT EXISTS `bagsale` (
          `accountid` INT NOT NULL,
          `hour` INT NOT NULL DEFAULT 0,
          `paid` INT NOT NULL DEFAULT 0,
          PRIMARY KEY (`accountid`)
        ) ENGINE=InnoDB DEFAULT CHARSET=utf8mb4 COLLATE=utf8mb4_bin
        """,
    ];
}
