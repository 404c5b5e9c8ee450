using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

/// <summary>Records card payments on the game server. The payment screen owns it and reads the answers.</summary>
public class MyCardRequestHandler
{
    private static string Token => "api_token=" + ServerManager.Instance.playerToken;

    public void GetTransactionID(Action<string> onSuccess) => Send(URL_GET_TRANSACTION_ID + Token, onSuccess);

    public void CreateTransaction(
        string paymentType,
        string mycardTradNo,
        string amount,
        string currency,
        string transactionID,
        string returnCode,
        string returnMsg,
        string authCode,
        string tradeSeq,
        string ingameSaveType,
        Action<string> onSuccess
    )
    {
        (string Key, string Value)[] fields =
        [
            ("paymenttype", paymentType),
            ("mycardtradeno", mycardTradNo),
            ("amount", amount),
            ("currency", currency),
            ("transactionid", transactionID),
            ("returncode", returnCode),
            ("returnmsg", returnMsg),
            ("authcode", authCode),
            ("tradeseq", tradeSeq),
            ("ingamesavetype", ingameSaveType),
        ];
        var query = string.Concat(fields.Select(field => $"&{field.Key}={Escape(field.Value)}"));
        Send($"{URL_UPDATE_MYCARD_TRANSACTION}{Token}&player_id={OwnId}{query}", onSuccess);
    }
}
