using System.Globalization;
using System.Reflection;
using Halcyra.Game.App;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Data;

/// <summary>Rewrites one table from a server answer, whose rows are objects keyed by column name.</summary>
internal sealed class TableImport<T>
    where T : class, ITableRecord
{
    /// <summary>Each record's shortest constructor with arguments takes just the columns that the server sends.</summary>
    private static readonly ConstructorInfo Constructor = typeof(T)
        .GetConstructors()
        .Where(each => each.GetParameters().Length > 0)
        .MinBy(each => each.GetParameters().Length)!;

    public string AnswerKey { get; init; } = typeof(T).Name;

    /// <summary>A column that the server calls by another name.</summary>
    public (string Column, string Key) Renamed { get; init; }
    public string LogPrefix { get; init; } = "";
    public Action<JsonValue>? BeforeRow { get; init; }
    public Action<JsonValue, T>? AfterRow { get; init; }

    public void Load(JsonValue answer)
    {
        var rows = answer[AnswerKey].Select(ReadRow).ToList();
        var count = GameManager.dbCenter.UpdateAllData(rows);
        if (count == 0)
            TarnDebug.LogError(TarnDebug.Enum_Owner.System, $"Save data [{typeof(T).Name}] is null!");
        else
            Log.Info($"{LogPrefix}+{count}");
    }

    private T ReadRow(JsonValue json)
    {
        BeforeRow?.Invoke(json);
        var values = Constructor
            .GetParameters()
            .Select(column =>
                Convert(json[column.Name == Renamed.Column ? Renamed.Key : column.Name!], column.ParameterType)
            );
        var row = (T)Constructor.Invoke([.. values]);
        AfterRow?.Invoke(json, row);
        return row;
    }

    private static object? Convert(JsonValue value, Type type) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 => value.AsInt,
            TypeCode.Single => value.AsFloat,
            TypeCode.Boolean => value.AsInt == 1,
            TypeCode.DateTime when TextOf(value) == null => DateTime.MinValue,
            TypeCode.DateTime => DateTime.Parse(value.AsString, CultureInfo.InvariantCulture),
            _ => TextOf(value),
        };

    /// <summary>The reader turns a JSON null into the word, which no column of ids could bear.</summary>
    private static string? TextOf(JsonValue value) => value.Text is "null" ? null : value.Text;
}
