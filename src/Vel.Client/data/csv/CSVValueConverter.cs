namespace Vel.Res;

/// <summary>The converters of numeric cells, by the type of the field.</summary>
public sealed class CSVValueConverter : Singleton<CSVValueConverter>
{
    readonly Dictionary<Type, BaseValueConvert> _convert =
        new BaseValueConvert[] { new IntValueConvert(), new FloatValueConvert(), new DoubleValueConvert() }
            .ToDictionary(converter => converter.GetTargetType());

    public BaseValueConvert? FindConvert(Type kind) => _convert.GetValueOrDefault(kind);
}

/// <summary>Reads a cell as one type of value.</summary>
public abstract class BaseValueConvert
{
    public abstract Type GetTargetType();

    public abstract object Covert(string value);
}

/// <summary>Reads a number alike under every system culture; a text that is none gives 0.</summary>
public abstract class NumberValueConvert<T> : BaseValueConvert
    where T : struct, IParsable<T>
{
    public override Type GetTargetType() => typeof(T);

    public override object Covert(string value) => T.TryParse(value, CultureInfo.InvariantCulture, out var number) ? number : default;
}

/// <summary>Reads a whole-number cell.</summary>
public sealed class IntValueConvert : NumberValueConvert<int>;

/// <summary>Reads a cell of a single-precision number.</summary>
public sealed class FloatValueConvert : NumberValueConvert<float>;

/// <summary>Reads a cell of a double-precision number.</summary>
public sealed class DoubleValueConvert : NumberValueConvert<double>;
