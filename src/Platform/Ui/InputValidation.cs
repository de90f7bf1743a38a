namespace Platform;

/// <summary>Which typed characters a <see cref="TextInput"/> takes.</summary>
public enum InputValidation
{
    /// <summary>Any printable character.</summary>
    None,

    /// <summary>ASCII letters and digits.</summary>
    Alphanumeric,

    /// <summary>ASCII digits.</summary>
    Digits,
}
