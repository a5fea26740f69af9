namespace CommonSdk.Logging;

/// <summary>
/// The names whose values are secrets, judged on the whole name: its words (split at '-', '_', '.', blanks,
/// lower-to-upper case changes and between letters and digits) joined and lower-cased. The table holds the names HTTP, OAuth and the common web
/// frameworks give passwords, keys, tokens, one-time codes and session cookies, in their usual spellings and short
/// forms; "key" alone or a key of something else (an asset's, a cache's, a sort key) is no secret.
/// </summary>
public static class SecretNames
{
    // Whole names, words joined.
    private static readonly HashSet<string> Whole = new(StringComparer.Ordinal)
    {
        // HTTP authorisation and cookies.
        "authorization", "proxyauthorization", "wwwauthenticate", "proxyauthenticate", "auth", "cookie", "setcookie",
        "cookies", "bearer", "credential", "credentials", "jwt", "jws", "jwe", "signature", "sig", "receipt", "hmac",

        // Passwords.
        "password", "passwd", "pwd", "pass", "passphrase", "passcode", "pincode", "userpass",

        // Keys.
        "apikey", "apikeys", "xapikey", "privatekey", "secretkey", "accesskey", "accesskeyid", "signingkey",
        "clientkey", "encryptionkey", "masterkey", "licensekey", "appkey", "appsecret", "sharedkey", "sessionkey",
        "authkey", "subscriptionkey", "ocpapimsubscriptionkey", "awssecretaccesskey", "awssessiontoken",

        // OAuth and OpenID.
        "authcode", "authorizationcode", "codeverifier", "clientsecret", "assertion", "clientassertion",
        "samlresponse", "idtoken", "accesstoken", "refreshtoken", "oauthtoken", "oauthverifier", "oauthsignature",

        // One-time codes.
        "otp", "totp", "hotp", "otpcode", "mfacode", "twofactorcode", "verificationcode", "confirmationcode",
        "smscode", "securitycode", "recoverycode", "backupcode", "resetcode", "magiclink",

        // Sessions and their cookies.
        "session", "sessionid", "sessid", "sid", "ssid", "phpsessid", "jsessionid", "aspsessionid", "aspnetsessionid",
        "connectsid", "laravelsession", "cisession", "sessionsecret", "xsessionsecret",
        "csrf", "xsrf", "csrftoken", "xsrftoken", "xcsrftoken", "xxsrftoken", "csrfmiddlewaretoken", "authenticitytoken",
        "remembertoken", "rememberme",
    };

    // Last words (or last two joined) that make any name a secret: "accessToken", "X-Social-Token", "client_secret",
    // "db_password", "X-Session-Id".
    private static readonly HashSet<string> Tails = new(StringComparer.Ordinal)
    {
        "token", "tokens", "secret", "secrets", "password", "passwords", "passwd", "pwd", "passphrase", "passcode",
        "credential", "credentials", "cookie", "cookies", "jwt", "signature", "otp", "sessionid", "sessid", "apikey",
        "privatekey", "secretkey", "accesskey",
    };

    // The words before a last word "key" that make it a secret: "X-Api-Key", "private_key", "signingKey".
    private static readonly HashSet<string> KeyKinds = new(StringComparer.Ordinal)
    {
        "api", "private", "secret", "access", "signing", "client", "encryption", "master", "license", "app", "shared",
        "session", "auth", "subscription", "hmac", "crypto", "decryption",
    };

    // A bare "code" (an error's, a language's) and "pin" stay readable: only their qualified forms are secrets.

    /// <summary>Whether the value under <paramref name="name"/> is a secret.</summary>
    public static bool IsSecret(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var words = Words(name);
        if (words.Count == 0)
        {
            return false;
        }

        var last = words[^1];
        var lastTwo = words.Count > 1 ? words[^2] + last : last;
        return Whole.Contains(string.Concat(words)) || Tails.Contains(last) || Tails.Contains(lastTwo)
            || (last == "key" && words.Count > 1 && KeyKinds.Contains(words[^2]));
    }

    private static List<string> Words(string name)
    {
        var words = new List<string>(4);
        var start = -1;
        for (var i = 0; i <= name.Length; i++)
        {
            var c = i < name.Length ? name[i] : ' ';
            var split = !char.IsLetterOrDigit(c)
                || (start >= 0 && i > start && ((char.IsUpper(c) && char.IsLower(name[i - 1])) || char.IsDigit(c) != char.IsDigit(name[i - 1])));
            if (split && start >= 0)
            {
                words.Add(name[start..i].ToLowerInvariant());
                start = -1;
            }

            if (char.IsLetterOrDigit(c) && start < 0)
            {
                start = i;
            }
        }

        return words;
    }
}
